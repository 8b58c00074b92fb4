namespace Beatlane.Tests.shell;

using Beatlane.Gameplay;
using Beatlane.Tests.songs.Audio;

/// <summary>
/// A frame stall in the middle of a run, through the real frame host: the scheduler sees the whole gap and its share
/// channel pays it out, so whatever it moves catches up with the music.
/// </summary>
public sealed class SchedulerStallTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>Road speed in units per second.</summary>
    private const double Speed = 30;

    private readonly SongAudioScope scope = new();
    private readonly List<float> shareDeltas = [];
    private double z;

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(120)]
    [InlineData(300)]
    [InlineData(1000)]
    [InlineData(6000)]
    public void Objects_moved_by_the_share_delta_are_back_on_the_music_within_half_a_second_of_a_stall(int stallMs)
    {
        var handle = PlayingSong(20.0);
        StepFrames(60);
        var music0 = MusicPlayer.GetFramePositionMs(handle);
        var z0 = z;
        double Off() => z - (z0 - (Speed * (MusicPlayer.GetFramePositionMs(handle) - music0) / 1000.0));
        var oneFrameTravel = Speed * Frame;
        Assert.InRange(Off(), -oneFrameTravel, oneFrameTravel);

        scope.Host.StallNextFrame(stallMs);
        StepFrames(1);
        var afterStall = Time.unscaledTime;
        while (Time.unscaledTime < afterStall + 0.5)
        {
            StepFrames(1);
        }

        for (var frame = 0; frame < 60; frame++)
        {
            Assert.InRange(Off(), -oneFrameTravel, oneFrameTravel);
            StepFrames(1);
        }
    }

    [Fact]
    public void A_300ms_stall_is_paid_out_in_80ms_steps_then_the_rest()
    {
        PlayingSong(5.0);
        StepFrames(10);
        shareDeltas.Clear();

        scope.Host.StallNextFrame(300);
        StepFrames(6);

        // 300 ms gap: 80 paid, 220 kept; then 80 per frame while each frame adds 16.7, until the rest is under 6 ticks.
        Assert.Equal([80f, 80f, 80f, 80f, 46.667f, 16.667f], shareDeltas.Select(d => MathF.Round(d, 3)).ToArray());
    }

    private int PlayingSong(double seconds)
    {
        TimeMgr.Instance!.AddEvent(TimeState.Share, (_, t2) =>
        {
            shareDeltas.Add(t2);
            z -= Speed * t2 / 1000.0;
        });
        scope.Shipped(1021, seconds);
        BlockLogic.Instance.ToPalyMp3Id = 1021;
        NativeAudioMgr.Instance.LoadAAudio(1021, _ => { });
        scope.FinishLoads();
        NativeAudioMgr.Instance.Play();
        return NativeAudioMgr.Instance.MusicID;
    }

    private void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scope.Host.Step(Frame);
        }
    }
}
