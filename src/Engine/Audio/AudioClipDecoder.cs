namespace Beatlane.Engine;

/// <summary>
/// Decodes an <see cref="AudioClip"/>'s file once and keeps the samples in <see cref="AudioClip.Decoded"/>.
/// WAVE files (short effects) decode at once; MP3 files (music) decode on a worker thread and the requests are
/// answered on the main thread when they are ready. A file that cannot be decoded is logged once and then
/// answers with no samples.
/// </summary>
internal static class AudioClipDecoder
{
    private static readonly object Failed = new();
    private static readonly Dictionary<AudioClip, List<Action<AudioPcm?>>> Waiting = [];
    private static int generation;

    /// <summary>Calls <paramref name="ready"/> with the clip's samples (null when it cannot be decoded), now or on a later frame.</summary>
    public static void Request(AudioClip clip, Action<AudioPcm?> ready)
    {
        if (clip.Decoded is AudioPcm pcm)
        {
            ready(pcm);
            return;
        }

        if (ReferenceEquals(clip.Decoded, Failed))
        {
            ready(null);
            return;
        }

        if (Waiting.TryGetValue(clip, out var list))
        {
            list.Add(ready);
            return;
        }

        if (clip.FilePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            ready(Store(clip, AudioDecoder.TryDecodeFile(clip.FilePath)));
            return;
        }

        Waiting[clip] = [ready];
        var started = generation;
        Task.Run(() =>
        {
            var result = AudioDecoder.TryDecodeFile(clip.FilePath);
            MainThread.Post(() => Finish(clip, result, started));
        });
    }

    /// <summary>Forgets pending requests; decodes still running are dropped when they finish.</summary>
    public static void Reset()
    {
        generation++;
        Waiting.Clear();
    }

    private static void Finish(AudioClip clip, (AudioPcm? Pcm, string? Error) result, int started)
    {
        if (started != generation || !Waiting.Remove(clip, out var list))
        {
            return;
        }

        var pcm = Store(clip, result);
        foreach (var ready in list)
        {
            ready(pcm);
        }
    }

    private static AudioPcm? Store(AudioClip clip, (AudioPcm? Pcm, string? Error) result)
    {
        if (result.Pcm is null)
        {
            Log.Error("Audio: the sound " + clip.name + " could not be decoded (" + result.Error + ")");
            clip.Decoded = Failed;
            return null;
        }

        clip.Decoded = result.Pcm;
        clip.length = (float)result.Pcm.DurationSeconds;
        return result.Pcm;
    }
}
