namespace Beatlane.Engine;

/// <summary>
/// Plays a clip on a scene object: one clip at a time (looping or not) plus any number of overlapping one-shots.
/// Layout type "AudioSource" with the keys "clip" (resource path), "volume", "loop" and "mute".
/// </summary>
/// <remarks>
/// A clip is decoded on its first play (an MP3 on a worker thread: the sound starts a few frames later and
/// <see cref="isPlaying"/> is already true meanwhile). <see cref="Stop"/> silences the clip and the one-shots;
/// <see cref="Pause"/> and <see cref="UnPause"/> hold and resume the clip only.
/// </remarks>
public sealed class AudioSource : Behaviour, ILayoutComponent
{
    // The mixer reuses a one-shot's voice once it has stopped: an entry whose ticket is no longer the voice's
    // belongs to a sound that has ended, and its voice may carry another source's sound by now.
    private List<(AudioVoice Voice, int Ticket, float Scale)> shots = [];
    private AudioClip? clipValue;
    private AudioVoice? voice;
    private float volumeValue = 1f;
    private bool loopValue;
    private bool muteValue;
    private bool startPending;
    private bool pausedWhilePending;
    private int request;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (!ReferenceEquals(value, clipValue))
            {
                StopClip();
                clipValue = value;
            }
        }
    }

    /// <summary>0 to 1; applies at once to the clip and the one-shots.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            ApplyGains();
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (voice is not null)
            {
                AudioSystem.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Silences the source without stopping it (positions move on).</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyGains();
        }
    }

    /// <summary>True while the clip plays (or is about to, while it decodes); false when paused, stopped or ended.</summary>
    public bool isPlaying
    {
        get
        {
            if (startPending)
            {
                return !pausedWhilePending;
            }

            return voice is not null && AudioSystem.StateOf(voice) == VoiceState.Playing;
        }
    }

    /// <summary>Seconds into the clip that the listener hears now.</summary>
    public float time => voice is null ? 0f : (float)(AudioSystem.HeardPosition(voice) / voice.Pcm.SampleRate);

    /// <summary>The clip's voice once it plays (checks).</summary>
    internal AudioVoice? ClipVoice => voice;

    /// <summary>The one-shots started and not yet cleared (checks).</summary>
    internal IEnumerable<AudioVoice> ShotVoices => shots.Where(IsOwn).Select(s => s.Voice);

    /// <summary>Plays the clip from its start (restarting it if it plays already).</summary>
    public void Play()
    {
        StopClip();
        var playing = clipValue;
        if (playing is null || !CanPlay())
        {
            return;
        }

        var ticket = ++request;
        startPending = true;
        pausedWhilePending = false;
        AudioClipDecoder.Request(playing, pcm =>
        {
            if (ticket != request || IsDestroyed)
            {
                return;
            }

            startPending = false;
            if (pcm is null)
            {
                return;
            }

            voice = AudioSystem.CreateVoice(pcm, removeWhenStopped: false);
            AudioSystem.SetLoop(voice, loopValue);
            ApplyGains();
            if (!pausedWhilePending)
            {
                AudioSystem.Play(voice);
            }
        });
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopClip();
        foreach (var shot in shots)
        {
            if (IsOwn(shot))
            {
                AudioSystem.Stop(shot.Voice);
            }
        }

        shots.Clear();
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (startPending)
        {
            pausedWhilePending = true;
        }
        else if (voice is not null)
        {
            AudioSystem.Pause(voice);
        }
    }

    /// <summary>Resumes a paused clip from where it was held.</summary>
    public void UnPause()
    {
        if (startPending)
        {
            pausedWhilePending = false;
        }
        else if (voice is not null && AudioSystem.StateOf(voice) == VoiceState.Paused)
        {
            AudioSystem.Play(voice);
        }
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else plays, at <paramref name="volumeScale"/> × <see cref="volume"/>. A null clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay())
        {
            return;
        }

        var scale = Math.Max(0f, volumeScale);
        if (oneShot.Decoded is AudioPcm decoded)
        {
            // Decoded already (every play after the first): starts now, with nothing to wait for.
            StartShot(decoded, scale);
            return;
        }

        StartShotWhenDecoded(oneShot, scale);
    }

    public void ReadLayout(LayoutNode node)
    {
        var path = node.String("clip");
        if (!string.IsNullOrEmpty(path))
        {
            clip = Resources.Load<AudioClip>(path);
        }

        volume = node.Float("volume", volumeValue);
        loop = node.Bool("loop", loopValue);
        mute = node.Bool("mute", muteValue);
    }

    protected internal override void OnDestroyed() => Stop();

    protected override void OnCloned(Component source)
    {
        // A copy starts silent with its own voices.
        voice = null;
        startPending = false;
        request = 0;
        shots = [];
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        Log.Warning("Audio: cannot play on the disabled or inactive audio source " + (IsDestroyed ? "(destroyed)" : name));
        return false;
    }

    private static bool IsOwn((AudioVoice Voice, int Ticket, float Scale) shot) => shot.Voice.Ticket == shot.Ticket;

    private float Gain() => muteValue ? 0f : volumeValue;

    // Apart from PlayOneShot so that the closure's captured state is made only on this path.
    private void StartShotWhenDecoded(AudioClip oneShot, float scale) =>
        AudioClipDecoder.Request(oneShot, pcm =>
        {
            if (pcm is null || IsDestroyed)
            {
                return;
            }

            StartShot(pcm, scale);
        });

    private void StartShot(AudioPcm pcm, float scale)
    {
        ForgetEndedShots();
        var shot = AudioSystem.CreateVoice(pcm, removeWhenStopped: true);
        var gain = Gain() * scale;
        AudioSystem.SetGains(shot, gain, gain);
        shots.Add((shot, shot.Ticket, scale));
        AudioSystem.Play(shot);
    }

    /// <summary>Drops the one-shots that have stopped (or whose voice went on to another sound), keeping the order.</summary>
    private void ForgetEndedShots()
    {
        var kept = 0;
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            if (IsOwn(shot) && AudioSystem.StateOf(shot.Voice) != VoiceState.Stopped)
            {
                shots[kept++] = shot;
            }
        }

        shots.RemoveRange(kept, shots.Count - kept);
    }

    private void ApplyGains()
    {
        var gain = Gain();
        if (voice is not null)
        {
            AudioSystem.SetGains(voice, gain, gain);
        }

        foreach (var shot in shots)
        {
            if (IsOwn(shot))
            {
                AudioSystem.SetGains(shot.Voice, gain * shot.Scale, gain * shot.Scale);
            }
        }
    }

    private void StopClip()
    {
        request++;
        startPending = false;
        pausedWhilePending = false;
        if (voice is not null)
        {
            AudioSystem.Stop(voice);
            voice = null;
        }
    }
}
