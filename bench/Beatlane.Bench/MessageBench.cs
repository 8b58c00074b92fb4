/*
 * Times how one message travels from MessageSend to 1 or 4 listeners that have registered
 * themselves for the measured id. Setup clears the game state, adds those listeners and 200 more
 * under other numbers, then builds the body. Deliver sends that same body each time, while
 * SendWithPayload hands over the id and payload on each call.
 */
using BenchmarkDotNet.Attributes;

namespace Beatlane.Bench;

/// <summary>Posting one message to a chain of listeners (the cost of a button press reaching its controller).</summary>
[MemoryDiagnoser]
public class MessageBench
{
    private readonly object[] payload = [3];
    private MessageBody body = null!;

    [Params(1, 4)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        for (var i = 0; i < Listeners; i++)
        {
            var l = new CountingListener();
            l.RegistEventListen(l);
        }

        // Adds one listener for each id from 1000 to 1199, so delivery is timed with a well-filled
        // registration table.
        for (var id = 0; id < 200; id++)
        {
            var other = new CountingListener((ushort)(1000 + id));
            other.RegistEventListen(other);
        }

        body = new MessageBody((ushort)SongMes.PlaySongClick, payload);
    }

    [GlobalCleanup]
    public void Cleanup() => GameReset.ResetAll();

    [Benchmark(Baseline = true)]
    public void Deliver() => MessageSend.SendMessage(body);

    [Benchmark]
    public void SendWithPayload() => MessageSend.Send((ushort)SongMes.PlaySongClick, payload);

    private sealed class CountingListener(ushort id = (ushort)SongMes.PlaySongClick) : IEventLister
    {
        /// <summary>
        /// Built once per listener, so reading msgIds returns the same array and allocates nothing.
        /// </summary>
        private readonly ushort[] ids = [id];

        public int Count { get; private set; }

        public ushort[]? msgIds => ids;

        public void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

        public void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

        public void ProcessEvent(MessageBody tmpMsg) => Count++;
    }
}
