namespace Beatlane;

/// <summary>
/// Short sounds and the menu music, on the scene's two audio sources: one-shots (button clicks play a melody,
/// one clip per click) on <see cref="CommonComs.AudioShot"/>, the looping background music on
/// <see cref="CommonComs.AudioSour"/>. The settings' sound switch mutes the one-shots only.
/// </summary>
public sealed class AudioMgr : Singleton<AudioMgr>
{
    /// <summary>One-shot clips by name, loaded on first use and kept (a missing clip is kept as missing).</summary>
    public Dictionary<string, AudioClip?> OneShot = new(StringComparer.Ordinal);

    /// <summary>Position in <see cref="soundOrder"/>.</summary>
    public int btnIndex;

    /// <summary>The button melody: each character names the one-shot of one click.</summary>
    public string soundOrder = "1112333422225556";

    private static bool SoundOff => AppSetDataCtrl.Instance.Sound != 0;

    /// <summary>Plays "Audio/" + <paramref name="shotName"/> once at <paramref name="vol"/>, unless sound is switched off.</summary>
    public void PlayOneShot(string shotName, float vol)
    {
        if (SoundOff)
        {
            return;
        }

        if (!OneShot.TryGetValue(shotName, out var clip))
        {
            clip = LoadMgr.Load<AudioClip>(LoadMode.Resouces, LoadPath.Resources, "Audio/" + shotName);
            OneShot[shotName] = clip;
        }

        CommonComs.AudioShot.PlayOneShot(clip, vol);
    }

    /// <summary>Plays a one-shot at full volume.</summary>
    public void Sound(string shotName) => PlayOneShot(shotName, 1f);

    /// <summary>The click of every button: the next note of the melody.</summary>
    public void BtnSoun()
    {
        if (SoundOff)
        {
            return;
        }

        PlayOneShot(soundOrder[btnIndex..(btnIndex + 1)], 1f);
        btnIndex = (btnIndex + 1) % soundOrder.Length;
    }

    /// <summary>Starts the melody over.</summary>
    public void ResetBtnIndex() => btnIndex = 0;

    /// <summary>Plays <paramref name="clip"/> looping on the music source; a failure is logged and goes no further.</summary>
    public void PlayBgMusic(AudioClip clip)
    {
        try
        {
            var source = CommonComs.AudioSour;
            source.Stop();
            if (source.isPlaying)
            {
                return;
            }

            source.clip = clip;
            source.loop = true;
            source.Play();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>Silences the menu music when a run's scene is set up.</summary>
    public void StopAudition()
    {
        if (CommonComs.AudioSour.isPlaying)
        {
            CommonComs.AudioSour.Stop();
        }
    }

    /// <summary>Holds the music source.</summary>
    public void Pause() => CommonComs.AudioSour.Pause();
}
