/*
 * Drives the game through GameTestHost to bring in a song by file drop and by typed path, and
 * reads the same two actions from an input script. Files and the ImportInline flag are set up
 * first, then Boot runs. After that each input is put on game.Backend.Manual and frames are
 * stepped before the outcome is checked. Outcomes are read from the game's own singletons, so the
 * library, the page and the run must agree about the same song id.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.songs.mysongs;

/// <summary>Through the game host: a dropped MP3 becomes a song on the My songs page, and the perfect bot wins its run.</summary>
public sealed class MySongDropRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own host and
    /// data folder handle. With boot: false the test decides when Boot runs.
    /// </summary>
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dropped_mp3_shows_on_my_songs_and_perfect_play_wins_it()
    {
        var mp3 = Path.Combine(game.DataDir, "Dropped Tune.mp3");
        File.Copy(Path.Combine(Application.StreamingAssetsPath, "mp3", "1009.mp3"), mp3);
        // The checks below look for the song two frames after the drop and do not wait for an
        // import, so the import has to be finished by then.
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
        // Counts game time, not wall time: at most 200 seconds in steps of 1/60, about 12000
        // steps. Running out of time does not fail here; the check for "win" below does that.
        for (var t = 0d; t < 200d && !stats.RewardEnded && GameLogic.Instance.State != GameState.Died; t += 1d / 60d)
        {
            game.Host.Step(1f / 60f);
        }

        Assert.Equal(song.id, BlockLogic.Instance.lastSongId);
        Assert.Equal("win", stats.Result);
        Assert.Equal(0, stats.Damage);
        // A run can be won without damage and still have a broken combo, so the best combo is
        // compared with the full count of these chart entries.
        Assert.Equal(BlockLogic.Instance.mains!.Count(m => m.type == ChaptersType.Cl), (int)PlayerLogic.Instance.SongMaxCombo);
    }

    [Fact]
    public void Without_a_desktop_dialog_the_import_dialog_takes_a_typed_path_and_a_bad_file_shows_the_error()
    {
        var wav = Path.Combine(game.DataDir, "Typed Tune.wav");
        // 30 seconds at 120 bpm: a click each 0.5 s from 0.25 s to 29.75 s, 60 in all.
        File.WriteAllBytes(wav, SyntheticMusic.Wav(SyntheticMusic.Clicks(120, 30)));
        File.WriteAllText(Path.Combine(game.DataDir, "notes.txt"), "not music");
        MySongsViewCtrl.ImportInline = true;
        game.Boot();
        var page = MySongsViewCtrl.Instance;
        page.OpenFrom();

        // A file that is not music: the error and its detail, nothing imported.
        page.OpenImportDialog();
        game.Backend.Manual.TypedText = Path.Combine(game.DataDir, "notes.txt");
        game.StepFrames(1);
        // Enter comes one frame after the text, so the dialog already holds the path when it is
        // confirmed.
        game.Backend.Manual.KeysDown.Add(Key.Enter);
        game.StepFrames(1);
        Assert.Equal(ImportRefusal.Unreadable, page.LastImport!.Refusal);
        Assert.Empty(MySongLibrary.Instance.Songs);
        Assert.Equal(LanguageMgr.GetString(LanguageID.import_error) + ": " + LanguageMgr.GetString(LanguageID.import_errorde), page.Screen!.status!.text);

        // The back key cancels the dialog and leaves the page open.
        page.OpenImportDialog();
        game.Backend.Manual.TypedText = "abc";
        game.StepFrames(1);
        game.Backend.Manual.KeysDown.Add(Key.Escape);
        game.StepFrames(3);
        Assert.False(page.Screen.dialog!.activeSelf);
        Assert.Null(page.TypedPath);
        Assert.True(page.IsOpen);
        // Escape must close just the dialog, not open the quit prompt too. HasInstance is asked
        // first, so Instance is not touched when there is none.
        Assert.False(QuitViewCtrl.HasInstance && QuitViewCtrl.Instance.IsOpen);
        // Releases Escape before the dialog is opened again, so the next part does not start with
        // the key held.
        game.Backend.Manual.KeysUp.Add(Key.Escape);
        game.StepFrames(1);

        // Typed with a slip corrected by Backspace, then confirmed.
        page.OpenImportDialog();
        Assert.True(page.Screen.dialog!.activeSelf);
        // The path ends in ".wavx"; one Backspace must take off just the "x".
        game.Backend.Manual.TypedText = wav + "x";
        game.StepFrames(1);
        game.Backend.Manual.KeysDown.Add(Key.Backspace);
        game.StepFrames(1);
        Assert.Equal(wav, page.TypedPath);
        // No frame is stepped after this call, so the dialog must close and the song must be
        // listed before it returns.
        page.ConfirmImport();

        Assert.False(page.Screen.dialog.activeSelf);
        Assert.Equal("Typed Tune", Assert.Single(MySongLibrary.Instance.Songs).title);
        Assert.Single(page.Screen.items);
        // The error text left by the refused file must be gone after a good import.
        Assert.Equal(string.Empty, page.Screen.status!.text);
    }

    [Fact]
    public void Script_lines_drop_files_and_type_text()
    {
        using var host = new GameTestHost(boot: false);
        // Both lines are due at second 1, and the dropped path contains spaces, so everything
        // after the command word must be taken as one argument.
        var script = InputScript.Parse("1 drop my music/A Song.mp3\n1 type ~/Music/b.ogg\n");
        var frame = new InputFrame();
        script.Apply(1.0, frame);

        Assert.Equal(Path.GetFullPath("my music/A Song.mp3"), Assert.Single(frame.DroppedFiles));
        Assert.Equal("~/Music/b.ogg", frame.TypedText);
        Assert.Throws<FormatException>(() => InputScript.Parse("1 drop\n"));
        // The result can end in "b.ogg" only if the closing quote and the space after it are
        // stripped.
        Assert.EndsWith("/Music/b.ogg", MySongsViewCtrl.TypedToPath(" \"~/Music/b.ogg\" "), StringComparison.Ordinal);
    }
}
