/*
 * Encodes a click at 1.000 s, plays it through the music player into a recording device, and
 * compares the moment the click reaches the output with the reported position. This covers
 * decoding, mixing and the position clock together, so an offset in one of them shows up. The
 * recorder must be installed before the track is loaded and played, because the scope starts on
 * the silent device.
 */
namespace Beatlane.Engine.Tests.Audio;

/// <summary>End to end: a click encoded at 1.000 s is heard when the music player's position says 1000 ms.</summary>
[Collection(Tweening.EngineStateCollection.Name)]
public sealed class MusicClickTests : IDisposable
{
    private readonly AudioScope scope = new();

    public void Dispose() => scope.Dispose();

    [LameTheory]
    [InlineData("-b", "128")]
    [InlineData("-V", "4")]
    public void TheClickIsHeardAtPositionOneThousand(string option, string value)
    {
        var wav = scope.Temp.Write("click.wav", TestSounds.Wav(44100, 2, 2.0, clickSeconds: 1.0));
        TestSounds.Encode(wav, scope.PersistentFile("mp3/click.mp3", []), option, value);
        RecordingAudioDevice? recorder = null;
        AudioSystem.UseDevice(mixer => recorder = new RecordingAudioDevice(mixer));
        var handle = MusicPlayer.Load("mp3/click.mp3", MusicFolder.PersistentData, null);
        scope.FinishLoads();
        scope.Advance(100);

        MusicPlayer.Play(handle);
        // Samples recorded before Play are left out of the search.
        var playedFrom = recorder!.Left.Count;
        var positionAtClick = -1;
        while (MusicPlayer.IsPlaying(handle))
        {
            scope.Host.Step(0.001f);
            // Only the first hit is kept. The loop runs on until the track ends, so a click that
            // is never heard leaves -1 and fails the range check.
            if (positionAtClick < 0 && HeardClick(recorder, playedFrom))
            {
                positionAtClick = MusicPlayer.GetCurrentPosition(handle);
            }
        }

        // The click's first loud sample, heard within this 1 ms frame, and the position reported for the frame.
        Assert.InRange(positionAtClick, 998, 1002);
        Assert.Equal(2000, MusicPlayer.GetDuration(handle));
    }

    private static bool HeardClick(RecordingAudioDevice recorder, int from)
    {
        // Looks only at the newest samples: at 44.1 kHz a 1 ms step adds about 44, so 100 covers
        // the latest step without rescanning the whole recording.
        for (var i = Math.Max(from, recorder.Left.Count - 100); i < recorder.Left.Count; i++)
        {
            if (Math.Abs(recorder.Left[i]) > 0.3f)
            {
                return true;
            }
        }

        return false;
    }
}
