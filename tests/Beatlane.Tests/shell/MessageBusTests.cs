/*
 * Pins down the message bus: who receives a message, in which order, and what is logged when
 * registration is misused. Most tests build RecordingListener objects through the Listener helper,
 * send ids with MessageSend and compare the shared received list, whose entries are the listener
 * name followed by the id. CountingLogic covers the singleton base class, which registers itself
 * when its instance is built. The host is created without booting the game, so the tests begin
 * with no listeners of the game's screens on the bus.
 */
namespace Beatlane.Tests.shell;

public sealed class MessageBusTests : IDisposable
{
    /// <summary>
    /// The expected log lines and received entries spell out 200 and 201, so changing these
    /// constants means changing those texts as well.
    /// </summary>
    private const ushort A = 200;
    private const ushort B = 201;
    private readonly GameTestHost game = new(boot: false);
    private readonly List<string> received = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_unregistered_listener_receives_nothing_and_a_second_unregister_logs_each_id()
    {
        var x = Listener("x", A, B);
        MessageCtrl.Instance.UnRegistEventListen(x, x.msgIds);
        MessageSend.Send(A);
        MessageSend.Send(B);
        Assert.Empty(received);

        // Clears whatever was logged so far, so the counts below belong to the second unregister
        // alone. It has to report each id separately.
        game.ClearLog();
        MessageCtrl.Instance.UnRegistEventListen(x, x.msgIds);
        Assert.Equal(1, game.CountLog("注销的消息不存在 msgid==200"));
        Assert.Equal(1, game.CountLog("注销的消息不存在 msgid==201"));
    }

    [Theory]
    [InlineData("y", "x")]
    [InlineData("x", "y")]
    [InlineData("xy", "")]
    public void Removing_listeners_from_a_chain_keeps_the_others_in_order(string remove, string remaining)
    {
        var x = Listener("x", A);
        var y = Listener("y", A);
        // Walks the string letter by letter: "xy" removes x and then y, which empties the chain,
        // while "y" leaves only x.
        foreach (var name in remove)
        {
            MessageCtrl.Instance.RemoveEventListen(name == 'x' ? x : y, A);
        }

        MessageSend.Send(A);
        // Takes the first letter of each entry, so "x200" becomes "x" and the joined string shows
        // both who is left and in which order.
        Assert.Equal(remaining, string.Concat(received.Select(r => r[0])));
        Assert.Equal(remaining.Length > 0, MessageCtrl.Instance.HasListener(A));
        // Sending to an id whose last listener is gone logs a line and does not throw. While a
        // listener remains, that line must be absent.
        Assert.Equal(remaining.Length == 0, game.HasLog("没有注册当前ID = 200"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Registering_the_same_listener_twice_logs_and_delivers_once(int position)
    {
        var listeners = new[] { Listener("a", A), Listener("b", A), Listener("c", A) };
        // The three positions repeat the registration for the head, the middle and the tail of the
        // chain, since a duplicate must be noticed wherever it sits.
        listeners[position].RegistEventListen(listeners[position]);
        MessageSend.Send(A);
        Assert.Equal(["a200", "b200", "c200"], received);
        Assert.Equal(1, game.CountLog(" 已经被注册过的消息体"));
    }

    [Fact]
    public void Two_objects_of_one_class_both_receive()
    {
        Listener("one", A);
        Listener("two", A);
        MessageSend.Send(A, 7);
        Assert.Equal(["one200", "two200"], received);
    }

    [Fact]
    public void A_listener_may_unregister_itself_while_handling_and_the_rest_still_receive()
    {
        var self = Listener("self", A);
        // The listener leaves the chain while the chain is being walked. The first send must still
        // reach the next one, and the second send reaches only that one.
        self.OnMessage = () => MessageCtrl.Instance.UnRegistEventListen(self, self.msgIds);
        Listener("next", A);
        MessageSend.Send(A);
        MessageSend.Send(A);
        Assert.Equal(["self200", "next200", "next200"], received);
    }

    [Fact]
    public void Delivery_is_synchronous_and_reentrant_with_the_payload()
    {
        var outer = Listener("outer", A);
        // Sends B from inside the handling of A. The listener records its entry before it calls
        // back, so outer200 comes first, then inner201, and "after" is added only once the outer
        // send has returned.
        outer.OnMessage = () => MessageSend.Send(B, 42);
        var inner = Listener("inner", B);
        object[]? payload = null;
        inner.OnBody = m => payload = m.objs;
        MessageSend.Send(A);
        received.Add("after");
        Assert.Equal(["outer200", "inner201", "after"], received);
        Assert.Equal(42, Assert.Single(payload!));
    }

    [Fact]
    public void An_exception_in_a_listener_reaches_the_sender_and_stops_the_chain()
    {
        var bad = Listener("bad", A);
        bad.OnMessage = () => throw new InvalidOperationException("boom");
        Listener("later", A);
        Assert.Throws<InvalidOperationException>(() => MessageSend.Send(A));
        // The entry is written before the callback throws, so "bad200" is present although
        // handling failed, and the missing "later200" proves that the chain stopped.
        Assert.Equal(["bad200"], received);
    }

    [Fact]
    public void A_listener_without_ids_registers_nothing()
    {
        // With null ids, registering and unregistering must both pass silently, leaving no
        // dictionary entry and no log line.
        var none = new RecordingListener("none", null, received);
        none.RegistEventListen(none);
        none.UnRegistEventListen(none);
        Assert.Empty(MessageCtrl.Instance.messDic);
        Assert.Empty(game.LogLines);
    }

    [Fact]
    public void Writing_null_to_a_singleton_builds_a_fresh_one_that_registers_again()
    {
        // The counter is static and would otherwise carry over from an earlier use in the same
        // process.
        CountingLogic.Built = 0;
        var first = CountingLogic.Instance;
        CountingLogic.Instance = null;
        var second = CountingLogic.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(2, CountingLogic.Built);

        MessageSend.Send((ushort)GameLogicMes.Test);
        // Replacing a singleton does not take the old instance off the bus: one message is handled
        // once by each of the two.
        Assert.Equal(1, first.Handled);
        Assert.Equal(1, second.Handled);
    }

    private RecordingListener Listener(string name, params ushort[] ids)
    {
        var l = new RecordingListener(name, ids, received);
        l.RegistEventListen(l);
        return l;
    }

    private sealed class RecordingListener(string name, ushort[]? ids, List<string> log) : IEventLister
    {
        public Action? OnMessage { get; set; }

        public Action<MessageBody>? OnBody { get; set; }

        public ushort[]? msgIds => ids;

        public void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

        public void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

        public void ProcessEvent(MessageBody tmpMsg)
        {
            // The entry must be written before the callbacks run. The tests on nested sending and
            // on exceptions depend on this order.
            log.Add(name + tmpMsg.msgId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            OnBody?.Invoke(tmpMsg);
            OnMessage?.Invoke();
        }

        public override string ToString() => name;
    }

    private sealed class CountingLogic : GameLogicMess<CountingLogic>
    {
        public CountingLogic() => Built++;

        public static int Built { get; set; }

        public int Handled { get; private set; }

        public override ushort[]? msgIds => [(ushort)GameLogicMes.Test];

        public override void ProcessEvent(MessageBody tmpMsg) => Handled++;
    }
}
