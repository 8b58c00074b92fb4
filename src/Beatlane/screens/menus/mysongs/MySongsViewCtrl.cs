using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The My songs page's controller: lists the imported songs, plays and deletes them, and runs imports from the
/// Import button (the desktop's file dialog, then the confirm dialog) and from files dropped on the window. An
/// import that fails changes nothing and shows "import_error" with "import_errorde", or, for music that was read but
/// refused (too long, too short, silent, noise, no beat), "import_error" with the reason.
/// </summary>
public sealed class MySongsViewCtrl : ViewCtrl<MySongsViewCtrl>
{
    private static bool importInline;
    private string? pendingPath;
    private bool importing;
    private bool listening;

    // Without a desktop dialog the player types the file's path into the dialog.
    private bool typing;
    private bool choosing;
    private string typed = string.Empty;

    static MySongsViewCtrl() => EngineRuntime.RegisterReset(ResetInline);

    public MySongsViewCtrl() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public override UIView _UIType => UIView.MySongsView;

    public MySongsView? Screen => View as MySongsView;

    public bool IsOpen => View is { IsOpen: true };

    /// <summary>An import is running.</summary>
    public bool Importing => importing;

    /// <summary>The outcome of the last import, or null before any.</summary>
    public MySongImport? LastImport { get; private set; }

    /// <summary>Runs imports on the calling thread (headless runs and tests, so a run repeats exactly); else on a worker.</summary>
    public static bool ImportInline
    {
        get => importInline;
        set => importInline = value;
    }

    public override void SetLanguage()
    {
        if (Screen is not { } screen)
        {
            return;
        }

        Set(screen.title, LanguageID.custom_title);
        Set(screen.description, LanguageID.custom_description);
        Set(screen.importText, LanguageID.button_import);
        Set(screen.empty, LanguageID.import_nosong);
        Set(screen.dialogTitle, LanguageID.import_title);
        Set(screen.cancelText, LanguageID.import_cancel);
        Set(screen.confirmText, LanguageID.import_confirm);
    }

    /// <summary>Fills the opened page; the view calls it on every opening.</summary>
    public void ShowContent(MySongsView screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        View = screen;
        Listen();
        screen.ShowSongs(MySongLibrary.Instance.Songs);
        screen.ShowDialog(false, string.Empty);
        screen.SetStatus(string.Empty);
    }

    /// <summary>Listens for files dropped on the window (from start-up on, whether or not the page is open).</summary>
    public void Listen()
    {
        if (listening)
        {
            return;
        }

        listening = true;
        Input.FilesDropped += OnFilesDropped;
        MySongLibrary.Instance.Changed += Refresh;
    }

    /// <summary>Starts an imported song as the song list starts a song.</summary>
    public void Play(int songId)
    {
        if (MySongLibrary.Instance.Get(songId) is null)
        {
            return;
        }

        AudioMgr.Instance.BtnSoun();
        var logic = GameLogic.Instance;
        if (logic.State is GameState.RunWait or GameState.Pause)
        {
            RunPeers.Screens.SetGuideState(false);
            logic.State = GameState.Wind;
        }

        BlockLogic.Instance.ToPalyMp3Id = songId;
        if (CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen)
        {
            CelebrateViewCtrl.Instance.CloseFrom();
            RunPeers.Screens.CloseRunScreen();
        }

        CloseFrom();
        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.CloseFrom();
        }

        BlockLogic.Instance.PrepareBlockAndSong(songId);
    }

    public void Delete(int songId)
    {
        AudioMgr.Instance.BtnSoun();
        if (BlockLogic.Instance.ToPalyMp3Id == songId && GameLogic.Instance.State is GameState.BlockRun or GameState.Pause or GameState.GoldRun)
        {
            // The song being played keeps its files until its run is over.
            return;
        }

        MySongLibrary.Instance.Delete(songId);
    }

    /// <summary>The Import button: the desktop's file dialog where there is one, then the confirm dialog with the chosen file.</summary>
    public void OpenImportDialog()
    {
        AudioMgr.Instance.BtnSoun();
        if (importing)
        {
            return;
        }

        if (NativeFileDialog.IsAvailable && !choosing)
        {
            // The desktop's dialog runs on a worker so the game keeps drawing; its answer comes back on the main thread.
            choosing = true;
            var title = LanguageMgr.GetString(LanguageID.import_title);
            Task.Run(() =>
            {
                var chosen = NativeFileDialog.Choose(title);
                MainThread.Post(() => Chosen(chosen.Path));
            });
            return;
        }

        if (!choosing)
        {
            // No dialog on this desktop: the path is typed into the dialog (a file can also be dropped on the window).
            pendingPath = null;
            typing = true;
            typed = string.Empty;
            ShowTyped();
        }
    }

    private void Chosen(string? path)
    {
        choosing = false;
        if (path is not null && IsOpen)
        {
            pendingPath = path;
            Screen?.ShowDialog(true, Path.GetFileName(path));
        }
    }

    /// <summary>The path typed so far while the dialog takes a typed path, else null.</summary>
    public string? TypedPath => typing ? typed : null;

    public void CancelImport()
    {
        pendingPath = null;
        typing = false;
        typed = string.Empty;
        Screen?.ShowDialog(false, string.Empty);
    }

    public void ConfirmImport()
    {
        var path = pendingPath ?? (typing ? TypedToPath(typed) : null);
        CancelImport();
        if (!string.IsNullOrEmpty(path))
        {
            Import(path);
        }
    }

    /// <summary>A typed path as a file path: quotes around it dropped, a leading "~" the home folder.</summary>
    public static string TypedToPath(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var path = text.Trim();
        if (path.Length >= 2 && (path[0] == '"' || path[0] == '\'') && path[^1] == path[0])
        {
            path = path[1..^1];
        }

        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
        {
            path = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + path[1..];
        }

        return path;
    }

    /// <summary>
    /// Scheduler step (share channel): the typed path, with Enter to import and Backspace to correct (the back key
    /// taps the dialog's Cancel, as it taps any screen's back button).
    /// </summary>
    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        _ = t2;
        if (!typing)
        {
            return;
        }

        if (Screen is not { IsOpen: true })
        {
            typing = false;
            return;
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            ConfirmImport();
            return;
        }

        var changed = false;
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
            changed = true;
        }

        foreach (var ch in Input.inputString)
        {
            if (!char.IsControl(ch) && typed.Length < 1024)
            {
                typed += ch;
                changed = true;
            }
        }

        if (changed)
        {
            ShowTyped();
        }
    }

    private void ShowTyped() => Screen?.ShowDialog(true, typed + "|");

    /// <summary>Imports a file (on a worker unless <see cref="ImportInline"/>), then opens the page on the outcome.</summary>
    public void Import(string path)
    {
        if (importing)
        {
            Log.Warning("My songs: an import is running; " + path + " is not imported");
            return;
        }

        importing = true;
        Screen?.SetStatus("…");
        if (ImportInline)
        {
            Finish(MySongLibrary.Instance.Import(path));
            return;
        }

        // Decoding and charting on a worker; the files are written and the list changed on the main thread.
        Task.Run(() =>
        {
            var prepared = MySongLibrary.Prepare(path);
            MainThread.Post(() => Finish(MySongLibrary.Instance.Store(prepared)));
        });
    }

    private void Finish(MySongImport result)
    {
        importing = false;
        LastImport = result;
        MySongLibrary.Instance.Announce(result);
        if (GameLogic.Instance.State is GameState.Wind or GameState.RunWait or GameState.Account && !IsOpen)
        {
            OpenFrom();
        }

        if (Screen is not { } screen)
        {
            return;
        }

        if (result.Succeeded)
        {
            screen.SetStatus(string.Empty);
            return;
        }

        Log.Warning("My songs: import refused: " + result.Reason);
        var detail = result.Refusal == ImportRefusal.Unreadable ? LanguageMgr.GetString(LanguageID.import_errorde) : result.Reason;
        screen.SetStatus(LanguageMgr.GetString(LanguageID.import_error) + ": " + detail);
    }

    private void OnFilesDropped(IReadOnlyList<string> files)
    {
        if (files.Count > 0)
        {
            Import(files[0]);
        }
    }

    private void Refresh()
    {
        if (Screen is { IsOpen: true } screen)
        {
            screen.ShowSongs(MySongLibrary.Instance.Songs);
        }
    }

    private static void Set(Text? text, LanguageID id)
    {
        if (text is not null)
        {
            text.text = LanguageMgr.GetString(id);
        }
    }

    private static void ResetInline() => importInline = false;
}
