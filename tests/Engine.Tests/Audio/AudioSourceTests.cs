/*
 * Exercises AudioSource on a headless engine whose clock moves when a test calls Advance, so
 * playback times come out exact without waiting in real time. AudioScope supplies the engine, the
 * temporary folder and the captured log. The tests drive the source through its public members,
 * then check it together with the voices it holds in the shared mixer. Clips are generated WAV
 * files, except for one broken file and one MP3 that decodes in the background.
 */
using System.Text.Json;

namespace Beatlane.Engine.Tests.Audio;

/// <summary>The audio source component on the silent device.</summary>
[Collection(Tweening.EngineStateCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Must stay above the source: field initializers run in order, and the scope's constructor
    /// resets the engine that the new game object then lives in.
    /// </summary>
    private readonly AudioScope scope = new();
    private readonly AudioSource source = new GameObject("Audio Source").AddComponent<AudioSource>();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void AClipPlaysOnTheClockAndStopsAtItsEnd()
    {
        source.clip = Clip("half.wav", 0.5);

        source.Play();
        scope.Advance(300);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);

        // Brings the total to 600 ms, past the 500 ms clip. The time stays at the clip's end
        // instead of running on or falling back to zero.
        scope.Advance(300);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void ALoopingClipWrapsAndPlaysOn()
    {
        source.clip = Clip("half.wav", 0.5);
        source.loop = true;

        source.Play();
        // 1200 ms over a 500 ms clip is two whole rounds and 200 ms.
        scope.Advance(1200);

        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);
    }

    [Fact]
    public void PauseHoldsTheClipAndUnPauseGoesOnFromThere()
    {
        source.clip = Clip("long.wav", 2.0);
        source.Play();
        scope.Advance(400);

        source.Pause();
        // The 500 ms spent paused must not count: 400 ms before and 100 ms after the pause give
        // 0.5 s.
        scope.Advance(500);
        Assert.False(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);

        source.UnPause();
        scope.Advance(100);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void PlayAgainStartsFromTheTop()
    {
        source.clip = Clip("long.wav", 2.0);
        source.Play();
        scope.Advance(400);

        // The second Play replaces the running voice, hence one voice in the mixer and a time
        // counted from the restart.
        source.Play();
        scope.Advance(100);

        Assert.Equal(0.1f, source.time, 3);
        Assert.Equal(1, AudioSystem.Mixer.VoiceCount);
    }

    [Fact]
    public void OneShotsOverlapFollowTheVolumeAndLeaveWhenDone()
    {
        var shot = Clip("shot.wav", 0.1);
        source.volume = 0.5f;

        source.PlayOneShot(shot, 0.4f);
        source.PlayOneShot(shot);
        // A null clip is ignored and adds no voice.
        source.PlayOneShot(null);
        Assert.Equal(2, AudioSystem.Mixer.VoiceCount);
        // A shot's gain is the source volume times its own scale: 0.5 × 0.4 = 0.2, and 0.5 when no
        // scale is given.
        Assert.Equal([0.2f, 0.5f], source.ShotVoices.Select(v => v.GainLeft));

        // Muting reaches shots that are already playing.
        source.mute = true;
        Assert.All(source.ShotVoices, v => Assert.Equal(0f, v.GainRight));

        scope.Advance(150);
        Assert.Equal(0, AudioSystem.Mixer.VoiceCount);
    }

    [Fact]
    public void ReplayingADecodedOneShotAllocatesNothingOnceWarm()
    {
        // Shorter than one 10 ms step, so each shot has ended before the next begins and its voice
        // can be reused.
        var shot = Clip("tick.wav", 0.005);

        // Warm up with the same pattern as the measured plays, for long enough that the runtime has also finished
        // promoting the methods involved (it waits for a quiet spell before it starts counting calls).
        var warm = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 200 || warm.Elapsed < TimeSpan.FromSeconds(0.5); i++)
        {
            source.PlayOneShot(shot, 0.5f);
            scope.Advance(10);
        }

        // Counts this thread's allocations, so nothing that allocates, such as an assertion, may
        // be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            source.PlayOneShot(shot, 0.5f);
            scope.Advance(10);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing because nothing played: this shot must be there with its gain.
        // Being the single one listed, it also shows that the earlier shots have left the list.
        source.PlayOneShot(shot, 0.5f);
        Assert.Equal(0.5f, Assert.Single(source.ShotVoices).GainLeft);
    }

    [Fact]
    public void ASourceLeavesAloneTheVoiceItsEndedShotHandedOnToAnotherSource()
    {
        var other = new GameObject("Other Source").AddComponent<AudioSource>();
        source.PlayOneShot(Clip("tick.wav", 0.005));
        var handedOn = Assert.Single(source.ShotVoices);
        // Ends the 5 ms shot, which frees its voice for the other source's shot below.
        scope.Advance(20);
        other.volume = 0.5f;

        other.PlayOneShot(Clip("long.wav", 1.0));
        Assert.Same(handedOn, Assert.Single(other.ShotVoices));
        // None of these three calls may reach the voice now playing for the other source, whose
        // volume gives the gain of 0.5.
        source.volume = 0.1f;
        source.mute = true;
        source.Stop();

        Assert.Equal(0.5f, handedOn.GainLeft);
        Assert.Equal(0.5f, handedOn.GainRight);
        Assert.Equal(VoiceState.Playing, handedOn.State);
        Assert.Equal(1, AudioSystem.Mixer.VoiceCount);
        Assert.Empty(source.ShotVoices);
    }

    [Fact]
    public void StopSilencesTheClipAndItsOneShots()
    {
        source.clip = Clip("long.wav", 2.0);
        source.Play();
        source.PlayOneShot(Clip("shot.wav", 1.0));

        // Takes effect at once: the voices are gone from the mixer without a frame being run.
        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.Mixer.VoiceCount);
    }

    [Fact]
    public void AFileThatCannotBeDecodedIsReportedOnceAndPlaysNothing()
    {
        source.clip = new AudioClip("broken", scope.Temp.Write("broken.wav", "RIFF....WAVEjunk"u8.ToArray()));

        // Three attempts, through both ways of playing, must leave a single log line.
        source.Play();
        source.Play();
        source.PlayOneShot(source.clip);

        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.Mixer.VoiceCount);
        Assert.Single(scope.Logs, l => l.Contains("could not be decoded", StringComparison.Ordinal));
    }

    [LameFact]
    public void AnMp3ClipDecodesInTheBackgroundAndStartsWhenReady()
    {
        var wav = scope.Temp.Write("music.wav", TestSounds.Wav(44100, 2, 1.0));
        source.clip = new AudioClip("music", TestSounds.Encode(wav, scope.Temp.File("music.mp3"), "-b", "128"));

        source.Play();
        // The source counts as playing while the clip is still being decoded, although it has no
        // voice yet.
        Assert.True(source.isPlaying);
        Assert.Null(source.ClipVoice);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Pumps the main thread until the decoded clip gets its voice, without stepping the host.
        // The 250 ms below are therefore the whole playing time. The limit keeps a decode that
        // never finishes from hanging the test.
        while (source.ClipVoice is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            MainThread.Pump();
        }

        scope.Advance(250);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        Assert.Equal(1f, source.clip.length, 3);
    }

    [Fact]
    public void ADisabledSourcePlaysNothing()
    {
        source.clip = Clip("long.wav", 2.0);
        source.enabled = false;

        source.Play();

        Assert.False(source.isPlaying);
        Assert.Contains(scope.Logs, l => l.StartsWith("Warning: Audio: cannot play", StringComparison.Ordinal));
    }

    [Fact]
    public void LayoutsNameTheComponentAudioSource()
    {
        // The scope's temporary folder is the resource root, so the layout finds this file as
        // "Audio/1", without its extension.
        scope.Temp.Write("Audio/1.wav", TestSounds.Wav(44100, 1, 0.1));
        var created = ComponentRegistry.Create("AudioSource");
        using var json = JsonDocument.Parse("""{ "clip": "Audio/1", "volume": 0.25, "loop": true, "mute": true }""");

        var layout = Assert.IsType<AudioSource>(created);
        layout.ReadLayout(new LayoutNode(json.RootElement));

        Assert.Equal("Audio/1", layout.clip?.name);
        Assert.Equal(0.25f, layout.volume);
        Assert.True(layout.loop);
        Assert.True(layout.mute);
    }

    /// <summary>
    /// The name serves as clip name and file name, so clips used together in a test need different
    /// names.
    /// </summary>
    private AudioClip Clip(string name, double seconds) =>
        new(name, scope.Temp.Write(name, TestSounds.Wav(44100, 2, seconds)));
}
