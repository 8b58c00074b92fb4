namespace Beatlane.Engine;

/// <summary>
/// Mixes every voice into one stereo float stream at <see cref="SampleRate"/>. The device pulls blocks from it
/// (on its own thread for a sound card, on the main thread for the silent device); <see cref="RenderedFrames"/>
/// counts the frames handed out so far and is the mixer's clock.
/// </summary>
internal sealed class AudioMixer(int sampleRate)
{
    private readonly List<AudioVoice> voices = [];
    private readonly List<AudioVoice> spare = [];
    private long rendered;

    public int SampleRate { get; } = sampleRate;

    /// <summary>The lock shared by the mixer, its voices and the device clock.</summary>
    public object Gate { get; } = new();

    public long RenderedFrames
    {
        get
        {
            lock (Gate)
            {
                return rendered;
            }
        }
    }

    /// <summary>Rendered frames for callers that already hold <see cref="Gate"/>.</summary>
    public long RenderedFramesUnlocked => rendered;

    public int VoiceCount
    {
        get
        {
            lock (Gate)
            {
                return voices.Count;
            }
        }
    }

    /// <summary>
    /// A paused voice at the start of <paramref name="pcm"/>: a one-shot voice that stopped and left the mix is
    /// reused (with a new <see cref="AudioVoice.Ticket"/>), otherwise a new one is made.
    /// </summary>
    public AudioVoice CreateVoice(AudioPcm pcm, bool removeWhenStopped)
    {
        lock (Gate)
        {
            AudioVoice voice;
            if (spare.Count > 0)
            {
                voice = spare[^1];
                spare.RemoveAt(spare.Count - 1);
                voice.Start(pcm, removeWhenStopped);
            }
            else
            {
                voice = new AudioVoice(this, pcm, removeWhenStopped);
            }

            voices.Add(voice);
            return voice;
        }
    }

    /// <summary>Drops every voice (engine reset).</summary>
    public void Clear()
    {
        lock (Gate)
        {
            voices.Clear();
            spare.Clear();
        }
    }

    public void Remove(AudioVoice voice)
    {
        lock (Gate)
        {
            if (voices.Remove(voice) && voice.RemoveWhenStopped)
            {
                spare.Add(voice);
            }
        }
    }

    /// <summary>
    /// Renders the next <paramref name="frames"/> frames into <paramref name="output"/> (interleaved stereo, at
    /// least 2 × frames long), or only advances every voice when <paramref name="output"/> is empty.
    /// </summary>
    public void Render(Span<float> output, int frames)
    {
        if (frames <= 0)
        {
            return;
        }

        var mixing = !output.IsEmpty;
        if (mixing)
        {
            output = output[..(frames * 2)];
            output.Clear();
        }

        lock (Gate)
        {
            for (var i = 0; i < voices.Count; i++)
            {
                voices[i].Render(output, frames, rendered);
            }

            RetireStoppedOneShots();
            rendered += frames;
        }

        if (mixing)
        {
            for (var i = 0; i < output.Length; i++)
            {
                output[i] = Math.Clamp(output[i], -1f, 1f);
            }
        }
    }

    /// <summary>Takes the stopped one-shot voices out of the mix (keeping the order of the rest) and keeps them
    /// for reuse. The caller holds <see cref="Gate"/>.</summary>
    private void RetireStoppedOneShots()
    {
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.RemoveWhenStopped && voice.State == VoiceState.Stopped)
            {
                spare.Add(voice);
            }
            else
            {
                voices[kept++] = voice;
            }
        }

        if (kept < voices.Count)
        {
            voices.RemoveRange(kept, voices.Count - kept);
        }
    }
}
