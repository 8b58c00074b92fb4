using Beatlane.Gameplay;

namespace Beatlane.Tests.songs.mysongs;

/// <summary>Through the game host: a dropped MP3 becomes a song on the My songs page, and the perfect bot wins its run.</summary>
public sealed class MySongDropRunTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dropped_mp3_shows_on_my_songs_and_perfect_play_wins_it()
    {
        var mp3 = Path.Combine(game.DataDir, "Dropped Tune.mp3");
        File.Copy(Path.Combine(Application.StreamingAssetsPath, "mp3", "1009.mp3"), mp3);
        MySongsViewCtrl.ImportInline = true;
        game.Boot();
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        game.StepSeconds(1);

        game.Backend.Manual.DroppedFiles.Add(mp3);
        game.StepFrames(2);

        var song = Assert.Single(MySongLibrary.Instance.Songs);
        Assert.Equal("Dropped Tune", song.title);
        Assert.True(MySongsViewCtrl.Instance.IsOpen);
        Assert.Equal(song.id, Assert.Single(MySongsViewCtrl.Instance.Screen!.items).SongID);

        MySongsViewCtrl.Instance.Play(song.id);
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        AutoplayBot.Start(AutoplayMode.Perfect);
        var stats = PlayerLogic.Instance.Stats;
        for (var t = 0d; t < 200d && !stats.RewardEnded && GameLogic.Instance.State != GameState.Died; t += 1d / 60d)
        {
            game.Host.Step(1f / 60f);
        }

        Assert.Equal(song.id, BlockLogic.Instance.lastSongId);
        Assert.Equal("win", stats.Result);
        Assert.Equal(0, stats.Damage);
        Assert.Equal(BlockLogic.Instance.mains!.Count(m => m.type == ChaptersType.Cl), (int)PlayerLogic.Instance.SongMaxCombo);
    }
}
