using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The music of a run, through the engine's <see cref="MusicPlayer"/>. Its position is the clock the block
/// timeline spawns the chart against. Every play, pause, release, position and volume call goes to the handle of
/// the song the timeline is set to play (<see cref="MusicID"/>), looked up in <see cref="Dic"/>.
/// </summary>
public sealed class NativeAudioMgr : Singleton<NativeAudioMgr>
{
    /// <summary>What <see cref="MusicID"/> answers when the timeline's song has no handle yet: the player ignores it.</summary>
    public const int NoHandle = -1;

    /// <summary>A fade volume this close to silence is silence (steps of 0.01 × ms leave float residue).</summary>
    private const float Silent = 1e-6f;

    /// <summary>Song id of the last load request.</summary>
    public int SongID;

    /// <summary>Player handle of the last load (request or completion).</summary>
    public int _musicID;

    /// <summary>Called with the song id when the requested song has loaded.</summary>
    public AudioLoadSucce? audioLoadSucce;

    /// <summary>Duration of the playing music in ms, read each time playback starts.</summary>
    public int ClipLength;

    /// <summary>A fade-out is running.</summary>
    public bool _SlowStop;

    /// <summary>The fade volume.</summary>
    public float nowVolume = 1f;

    /// <summary>Fade speed: volume falls by <see cref="slowSpeed"/> × 0.01 per ms.</summary>
    public float slowSpeed = 1f;

    /// <summary>The current music has been released.</summary>
    public bool Destory;

    /// <summary>Song id → player handle, one entry per song loaded in this process.</summary>
    public Dictionary<int, int> Dic = [];

    public NativeAudioMgr() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    /// <summary>The handle of the song the block timeline is set to play.</summary>
    public int MusicID => Dic.TryGetValue(BlockLogic.Instance.ToPalyMp3Id, out var handle) ? handle : NoHandle;

    /// <summary>Loads a song's music: shipped songs from the shipped-data folder, others from the download cache or by download.</summary>
    public void LoadAAudio(int songID, AudioLoadSucce cb)
    {
        audioLoadSucce = cb;
        SongID = songID;
        ReleaseEarlierMusic();
        if (MySongLibrary.IsMySong(songID))
        {
            // An imported song's music lies in its own folder of the data folder; nothing is downloaded.
            if (MySongLibrary.Instance.MusicRelativePath(songID) is { } music)
            {
                _musicID = MusicPlayer.Load(music, MusicFolder.PersistentData, ReadSuccess, _ => Log.Error("My songs: the music of song " + songID.ToString(CultureInfo.InvariantCulture) + " cannot be played"));
                Dic[songID] = _musicID;
            }
        }
        else if (SongCommonData.InStreaming(songID))
        {
            _musicID = MusicPlayer.Load(Mp3Path(songID), MusicFolder.StreamingAssets, ReadSuccess);
            Dic[songID] = _musicID;
        }
        else if (Mp3FileCheck.KeepIfWhole(Path.Combine(Application.PersistentDataPath, Mp3Path(songID))))
        {
            // Only a whole cached file is trusted; anything else there has just been removed and is downloaded again.
            DownLoadSuccess(songID);
        }
        else
        {
            LoadMgr.Instance.LoadHttpMp3(songID, DownLoadSuccess);
        }
    }

    /// <summary>
    /// Loads a song's music from the persistent-data folder (it is there now). A cached file that the player cannot
    /// decode is removed and the failure title shows, so the next attempt downloads it again.
    /// </summary>
    public void DownLoadSuccess(int songID)
    {
        _musicID = MusicPlayer.Load(Mp3Path(songID), MusicFolder.PersistentData, ReadSuccess, handle => CachedLoadFailed(songID, handle));
        Dic[songID] = _musicID;
    }

    /// <summary>The player's completion: reports the song whose handle this is.</summary>
    public void ReadSuccess(int handle)
    {
        _musicID = handle;
        var songID = 0;
        foreach (var (id, h) in Dic)
        {
            if (h == handle)
            {
                songID = id;
            }
        }

        Log.Info("  ReadSuccess    " + songID.ToString(CultureInfo.InvariantCulture));
        audioLoadSucce?.Invoke(songID);
        nowVolume = 1f;
        Destory = false;
    }

    /// <summary>Starts (or resumes) the music and reads its duration.</summary>
    public void Play()
    {
        MusicPlayer.Play(MusicID);
        ClipLength = MusicPlayer.GetDuration(MusicID);
    }

    public void Pause() => MusicPlayer.Pause(MusicID);

    public void StopAudio() => Pause();

    /// <summary>Resumes from the paused position; <paramref name="times"/> is not needed for that.</summary>
    public void ContinueAudio(int times)
    {
        _ = times;
        Play();
    }

    /// <summary>Stops and releases the music once; a second call does nothing.</summary>
    public void AudioEnd()
    {
        if (Destory)
        {
            return;
        }

        Destory = true;
        MusicPlayer.Pause(MusicID);
        MusicPlayer.Release(MusicID);
    }

    /// <summary>Starts the fade-out.</summary>
    public void SlowStop() => _SlowStop = true;

    /// <summary>The music position in whole ms, as sampled for this frame (every caller in a frame gets the same value).</summary>
    public int getCurrentPosition()
    {
        var ms = MusicPlayer.GetFramePositionMs(MusicID);
        return ms < 0 ? -1 : (int)Math.Floor(ms);
    }

    /// <summary>
    /// The music position of this frame in ms, unrounded: the clock a run follows. Sampled once at the start of the
    /// frame, never back while playing, held while paused; −1 without music.
    /// </summary>
    public double FramePositionMs => MusicPlayer.GetFramePositionMs(MusicID);

    /// <summary>What the listener hears at this moment, in ms, from the device's sample counter (to measure sync); −1 without music.</summary>
    public double HeardPositionMs => MusicPlayer.GetHeardPositionMs(MusicID);

    /// <summary>Scheduler step (share channel, <paramref name="t2"/> ms): the fade.</summary>
    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        if (!_SlowStop)
        {
            return;
        }

        nowVolume -= slowSpeed * t2 * 0.01f;
        if (nowVolume <= Silent)
        {
            nowVolume = 0f;
            _SlowStop = false;
        }

        MusicPlayer.SetVolume(MusicID, nowVolume, nowVolume);
    }

    private void CachedLoadFailed(int songID, int handle)
    {
        if (Dic.TryGetValue(songID, out var current) && current == handle)
        {
            Dic.Remove(songID);
        }

        Mp3FileCheck.Discard(Path.Combine(Application.PersistentDataPath, Mp3Path(songID)), "the music player cannot decode it");
        QuillWebMgr.Instance.ReportFailure(songID, "the cached song cannot be decoded");
    }

    private static string Mp3Path(int songID) => "mp3/" + songID.ToString(CultureInfo.InvariantCulture) + ".mp3";

    /// <summary>
    /// A new load ends the music loaded before: a won run's music fades to silence and plays on, a lost run's stays
    /// paused, and neither handle can be reached again once the timeline asks for another load. Releasing them
    /// here frees their player and samples instead of keeping every song of the session in memory.
    /// </summary>
    private void ReleaseEarlierMusic()
    {
        foreach (var handle in Dic.Values)
        {
            MusicPlayer.Release(handle);
        }
    }
}
