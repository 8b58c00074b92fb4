/*
 * Checks AudioMgr's short sounds, its click melody and the looping menu music on a silent device.
 * The constructor writes sound files of known lengths into the scope's temporary resource folder,
 * and the tests read the voices of CommonComs.AudioShot to learn what was played. Menu music is
 * checked separately, through CommonComs.AudioSour. AudioMgr is reached through its shared
 * instance, while every test gets a new scope.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.songs.Audio;

/// <summary>One-shots, the button melody and the menu music.</summary>
public sealed class AudioMgrTests : IDisposable
{
    private readonly SongAudioScope scope = new();

    public AudioMgrTests()
    {
        // Clip "n" of the melody is n × 100 frames long, so the voice tells which clip played.
        for (var n = 1; n <= 6; n++)
        {
            scope.Sound(n.ToString(System.Globalization.CultureInfo.InvariantCulture), n * 100);
        }

        scope.Sound(ShotName.getGold, 50);
    }

    public void Dispose() => scope.Dispose();

    private static AudioMgr Mgr => AudioMgr.Instance;

    [Fact]
    public void ClicksPlayTheMelodyAndTheSeventeenthStartsItOver()
    {
        var played = new List<int>();
        for (var click = 0; click < 17; click++)
        {
            Mgr.BtnSoun();
            played.Add(CommonComs.AudioShot.ShotVoices.Last().Pcm.FrameCount / 100);
        }

        // The melody has 16 steps, so click 17 plays clip 1 again and leaves btnIndex at 17 - 16 =
        // 1, the step the next click will play.
        Assert.Equal([1, 1, 1, 2, 3, 3, 3, 4, 2, 2, 2, 2, 5, 5, 5, 6, 1], played);
        Assert.Equal(1, Mgr.btnIndex);

        Mgr.ResetBtnIndex();
        Mgr.BtnSoun();
        Assert.Equal(1, CommonComs.AudioShot.ShotVoices.Last().Pcm.FrameCount / 100);
    }

    [Fact]
    public void SoundSwitchedOffMutesOneShotsAndClicksButNotTheMusic()
    {
        scope.Shipped(1009, 2.0);
        AppSetDataCtrl.Instance.SetSoundAndVibration(1, 0, false);
        var menuMusic = new AudioClip("menu", Path.Combine(Resources.Root, "Audio", "6.wav"));

        Mgr.BtnSoun();
        Mgr.Sound(ShotName.getGold);
        Mgr.PlayOneShot(ShotName.getGold, 1f);
        Mgr.PlayBgMusic(menuMusic);
        // Play acts on the song named here, so the id must be set and the load finished before it
        // is called.
        BlockLogic.Instance.ToPalyMp3Id = 1009;
        NativeAudioMgr.Instance.LoadAAudio(1009, _ => { });
        scope.FinishLoads();
        NativeAudioMgr.Instance.Play();

        Assert.Empty(CommonComs.AudioShot.ShotVoices);
        // A muted click does not move the melody on.
        Assert.Equal(0, Mgr.btnIndex);
        Assert.True(CommonComs.AudioSour.isPlaying);
        Assert.True(MusicPlayer.IsPlaying(NativeAudioMgr.Instance.MusicID));
    }

    [Fact]
    public void AOneShotPlaysAtItsVolumeAndAMissingOneIsRememberedAsMissing()
    {
        Mgr.PlayOneShot(ShotName.getGold, 0.05f);
        Mgr.PlayOneShot("no-such-sound", 1f);
        Mgr.PlayOneShot("no-such-sound", 1f);

        var shot = Assert.Single(CommonComs.AudioShot.ShotVoices);
        Assert.Equal(0.05f, shot.GainLeft);
        // A failed lookup is stored as a key with a null value, which tells "looked for and
        // missing" apart from "not asked for yet".
        Assert.True(Mgr.OneShot.ContainsKey("no-such-sound"));
        Assert.Null(Mgr.OneShot["no-such-sound"]);
        Assert.Equal("Audio/getgold", Mgr.OneShot[ShotName.getGold]?.name);
    }

    [Fact]
    public void TheMenuMusicLoopsUntilARunSilencesIt()
    {
        var clip = new AudioClip("menu", Path.Combine(Resources.Root, "Audio", "6.wav"));

        Mgr.PlayBgMusic(clip);
        // Clip 6 is 600 frames, about 13.6 ms, so 100 ms runs past its end several times and only
        // a looping source is still playing.
        scope.Advance(100);

        Assert.Same(clip, CommonComs.AudioSour.clip);
        Assert.True(CommonComs.AudioSour.loop);
        Assert.True(CommonComs.AudioSour.isPlaying);

        Mgr.Pause();
        Assert.False(CommonComs.AudioSour.isPlaying);
        // Started again so that StopAudition has playing music to stop.
        Mgr.PlayBgMusic(clip);
        Mgr.StopAudition();
        Assert.False(CommonComs.AudioSour.isPlaying);
    }

    [Fact]
    public void AFailureToStartTheMenuMusicIsOnlyLogged()
    {
        // Without a source PlayBgMusic hits a null reference, which must end up in the log and not
        // reach the caller.
        CommonComs.AudioSour = null!;

        Mgr.PlayBgMusic(new AudioClip("menu", "nowhere.mp3"));

        Assert.True(scope.Game.HasLog("NullReferenceException"));
    }
}
