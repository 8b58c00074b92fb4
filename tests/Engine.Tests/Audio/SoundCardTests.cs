using System.Diagnostics;

namespace Beatlane.Engine.Tests.Audio;

/// <summary>The music clock on a real sound card (skipped where none can be opened).</summary>
[Collection(Tweening.EngineStateCollection.Name)]
public sealed class SoundCardTests : IDisposable
{
    /// <summary>Loose enough for a loaded machine; the clock itself keeps to about a millisecond.</summary>
    private const double ToleranceMs = 15;

    private readonly AudioScope scope = new();

    public void Dispose() => scope.Dispose();

    [SoundCardFact]
    public void ThePositionRunsWithTheWallClockAndNeverGoesBack()
    {
        OpenCard();
        scope.PersistentFile("mp3/click.mp3", TestSounds.Wav(44100, 2, 3.0, clickSeconds: 1.0));
        var card = (RaylibAudioDevice)AudioSystem.Device;

        // A round in which the machine starved the card's thread (the card ran dry) says nothing about the clock, whose
        // position then rightly falls behind the wall clock: such a round is played again, up to three rounds.
        for (var round = 1; ; round++)
        {
            var handle = MusicPlayer.Load("mp3/click.mp3", MusicFolder.PersistentData, null);
            scope.FinishLoads();
            Assert.Equal(3000, MusicPlayer.GetDuration(handle));

            // Stalls while the card was starting up, before the track plays, are no part of the track's clock.
            var stallsBefore = card.Stalls;
            MusicPlayer.Play(handle);
            var samples = Sample(handle, TimeSpan.FromSeconds(2));
            var starved = card.Stalls != stallsBefore;
            MusicPlayer.Release(handle);
            if (starved && round < 3)
            {
                continue;
            }

            Assert.False(starved, "the card ran dry in each of three rounds");
            CheckAgainstTheWallClock(samples);
            return;
        }
    }

    private static void CheckAgainstTheWallClock(List<(double Before, int Position, double After)> samples)
    {
        var moving = samples.SkipWhile(s => s.Position <= 0).ToList();
        Assert.True(moving.Count > 100, "the position did not move on the sound card");
        for (var i = 1; i < samples.Count; i++)
        {
            Assert.True(samples[i].Position >= samples[i - 1].Position, "the position went back at sample " + i);
        }

        // After the card's start, position and wall clock move together. Each position was read between two readings of
        // the wall clock, so a pause of the test thread during a read widens that sample's span instead of passing for
        // drift.
        var first = moving[0];
        foreach (var s in moving)
        {
            var soonest = ((s.Before - first.After) * 1000) - ToleranceMs;
            var latest = ((s.After - first.Before) * 1000) + ToleranceMs;
            Assert.True(
                s.Position - first.Position >= soonest && s.Position - first.Position <= latest,
                "position " + s.Position + " is off the wall clock: " + (s.Position - first.Position) + " ms after " + first.Position
                + " where " + soonest + " to " + latest + " ms passed");
        }

        Assert.Contains(moving, s => s.Position >= 1000);
    }

    [SoundCardFact]
    public void PauseOnTheCardHoldsThePosition()
    {
        OpenCard();
        scope.PersistentFile("mp3/long.mp3", TestSounds.Wav(44100, 2, 3.0));
        var handle = MusicPlayer.Load("mp3/long.mp3", MusicFolder.PersistentData, null);
        scope.FinishLoads();
        MusicPlayer.Play(handle);
        Sample(handle, TimeSpan.FromMilliseconds(400));

        MusicPlayer.Pause(handle);
        Thread.Sleep(200);
        var held = MusicPlayer.GetCurrentPosition(handle);
        Thread.Sleep(300);

        Assert.InRange(held, 200, 700);
        Assert.Equal(held, MusicPlayer.GetCurrentPosition(handle));
    }

    [SoundCardFact]
    public void TheFramedPositionOnTheCardMovesWithTheFrameClock()
    {
        OpenCard();
        Assert.False(TimeBase.IsStepped);
        scope.PersistentFile("mp3/long.mp3", TestSounds.Wav(44100, 2, 3.0));
        var handle = MusicPlayer.Load("mp3/long.mp3", MusicFolder.PersistentData, null);
        scope.FinishLoads();
        MusicPlayer.Play(handle);

        var frames = new List<(double Clock, double Position)>();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            scope.Host.Step(1f / 60f);
            frames.Add((Time.unscaledTime, MusicPlayer.GetFramePositionMs(handle)));
            Thread.Sleep(4);
        }

        for (var i = 1; i < frames.Count; i++)
        {
            Assert.True(frames[i].Position >= frames[i - 1].Position, "the framed position went back at frame " + i);
        }

        var moving = frames.SkipWhile(f => f.Position <= 0).ToList();
        Assert.True(moving.Count > 30, "the framed position did not move on the sound card");
        var (c0, p0) = moving[0];
        foreach (var (clock, position) in moving)
        {
            var drift = (position - p0) - ((clock - c0) * 1000);
            Assert.True(Math.Abs(drift) <= ToleranceMs, "framed position " + position + " is " + drift + " ms off the frame clock");
        }
    }

    /// <summary>Opens the card and waits until it pulls sound (a sound server takes a moment after opening).</summary>
    private static void OpenCard()
    {
        Assert.True(AudioSystem.OpenSoundCard());
        var card = Assert.IsType<RaylibAudioDevice>(AudioSystem.Device);
        var watch = Stopwatch.StartNew();
        while (!card.Started)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), "the sound card never pulled any sound");
            Thread.Sleep(5);
        }
    }

    private static List<(double Before, int Position, double After)> Sample(int handle, TimeSpan length)
    {
        var samples = new List<(double, int, double)>();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < length)
        {
            var before = watch.Elapsed.TotalSeconds;
            var position = MusicPlayer.GetCurrentPosition(handle);
            samples.Add((before, position, watch.Elapsed.TotalSeconds));
            Thread.Sleep(2);
        }

        return samples;
    }
}
