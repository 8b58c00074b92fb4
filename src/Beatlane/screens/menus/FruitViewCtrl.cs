using System.Globalization;
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The song list's controller: builds the list on its first opening, starts, buys and unlocks songs, and answers the
/// other screens' questions about the current song and the next one.
/// </summary>
public sealed class FruitViewCtrl : ViewCtrl<FruitViewCtrl>
{
    /// <summary>The items per content page; this list has one page, so an item's position is its child index.</summary>
    public static readonly int ItemLength = 10;

    /// <summary>The world position of the list's stage image at its last opening.</summary>
    public static Vector3 showPos;

    // The table's rows (shared with the other screens) and each row's unlock kind as the table gives it, before the
    // owned songs overwrite isGet: a wiped profile locks them again.
    private readonly SongList[] rows = SongListMgr.Instance.GetData();

    private readonly int[] tableUnlock;

    private readonly Func<SongList, bool> playable;

    /// <summary>True until the first opening has built the list.</summary>
    public bool IsOpen = true;

    /// <summary>The song last started or chosen here, from the win screen or at launch.</summary>
    public int curSongID = 1000;

    /// <summary>That song's position in the table.</summary>
    public int songIndex;

    /// <summary>Where the last action came from: 0 this list, 1 the win screen, 2 message 183.</summary>
    public int AccountState;

    static FruitViewCtrl() => EngineRuntime.RegisterReset(() => showPos = Vector3.Zero);

    public FruitViewCtrl()
    {
        tableUnlock = Array.ConvertAll(rows, r => r.isGet);
        playable = IsPlayable;
    }

    public override UIView _UIType => UIView.FruitView;

    public override ushort[]? msgIds =>
    [
        (ushort)FruitViewMes.PlayBtn, (ushort)FruitViewMes.PlayVideoBtn, (ushort)FruitViewMes.PlayDiaBtn,
        (ushort)FruitViewMes.PlayAccountVideoBtn, (ushort)FruitViewMes.PlayAccountDiaBtn, (ushort)FruitViewMes.PlayAccountNextBtn,
        (ushort)FruitViewMes.PlayAccountBtn, (ushort)FruitViewMes.AchievementBtn, (ushort)FruitViewMes.CloseBtn,
    ];

    /// <summary>The list's view while it exists.</summary>
    public FruitView? Screen => View as FruitView;

    /// <summary>Whether the last action came from the win screen (the next-song mode, reported as "next").</summary>
    public bool IsNextSongMode => AccountState == 1;

    private SongList[] Rows => rows;

    private static UserData Profile => (UserData)UserDataCtrl.Instance.data;

    public override void ProcessEvent(MessageBody msg)
    {
        var id = (FruitViewMes)msg.msgId;
        if (id == FruitViewMes.CloseBtn)
        {
            CloseFrom();
            return;
        }

        if (id == FruitViewMes.AchievementBtn)
        {
            AchievementViewCtrl.Instance.OpenFrom();
            return;
        }

        if (!TryPayload(msg, out var contentID, out var childIndex, out var songID))
        {
            Log.Warning("Song list: message " + msg.msgId.ToString(CultureInfo.InvariantCulture) + " without [content, child, song]");
            return;
        }

        switch (id)
        {
            case FruitViewMes.PlayBtn:
                AccountState = 0;
                OnHandlePlayBtn(contentID, childIndex, songID);
                break;
            case FruitViewMes.PlayVideoBtn:
                AccountState = 0;
                OnHandlePlayVideoBtn(contentID, childIndex, songID);
                break;
            case FruitViewMes.PlayDiaBtn:
                AccountState = 0;
                OnHandlePlayDiaBtn(contentID, childIndex, songID);
                break;
            case FruitViewMes.PlayAccountVideoBtn:
                AccountState = 1;
                OnHandlePlayVideoBtn(contentID, childIndex, songID);
                break;
            case FruitViewMes.PlayAccountDiaBtn:
                AccountState = 1;
                OnHandlePlayDiaBtn(contentID, childIndex, songID);
                break;
            case FruitViewMes.PlayAccountNextBtn:
                AccountState = 2;
                OnHandlePlayVideoBtn(contentID, childIndex, songID);
                break;
            case FruitViewMes.PlayAccountBtn:
                AccountState = 1;
                OnHandlePlayBtn(contentID, childIndex, songID);
                break;
        }
    }

    /// <summary>Opens the list; the first opening refreshes the rows from the profile and builds the items.</summary>
    public override void OpenFrom()
    {
        base.OpenFrom();
        if (Screen is not { } view)
        {
            return;
        }

        if (IsOpen)
        {
            RefreshRows();
            view.CreateItems(Rows);
            IsOpen = false;
        }

        RefreshItems();
        view.SetGold(UserDataCtrl.Instance.GetAllGold);
        view.SetScrolling(true);
        FitToMenu();
        view.PlayListAnmation();
        showPos = view.bannerImage?.position ?? Vector3.Zero;
    }

    /// <summary>
    /// Docks the list between the main menu's top bar and tabs while the menu shows (its Music tab), else makes it the
    /// full-screen panel it is when another screen opens it.
    /// </summary>
    public void FitToMenu()
    {
        if (Screen is not { } view)
        {
            return;
        }

        if (MainViewCtrl.HasInstance && MainViewCtrl.Instance.IsOpen)
        {
            view.Dock(MainView.ContentTop, MainView.ContentBottom);
        }
        else
        {
            view.Undock();
        }
    }

    public override void CloseFrom()
    {
        if (Screen is { } view)
        {
            // A closed list runs nothing: its scrolling stops and the slide-in ends where the items belong.
            view.SetScrolling(false);
            foreach (var item in view.items)
            {
                item.CompleteSlide();
            }
        }

        base.CloseFrom();
    }

    public override void SetLanguage() => Screen?.SetTitle(LanguageMgr.GetString(LanguageID.music_main));

    /// <summary>Starts song <paramref name="songID"/> (the callers offer it only for playable songs).</summary>
    public void OnHandlePlayBtn(int contentID, int childIndex, int songID)
    {
        RefreshItem(childIndex, songID);
        curSongID = songID;
        songIndex = PositionOf(songID, childIndex);
        AudioMgr.Instance.BtnSoun();
        StartSong(songID, false);
    }

    /// <summary>The list's gold counter shows the profile's gold again (a credit from a prompt over the list).</summary>
    public void ShowGold()
    {
        if (Screen is { IsOpen: true } view)
        {
            view.SetGold(UserDataCtrl.Instance.GetAllGold);
        }
    }

    /// <summary>Buys song <paramref name="songID"/> with gold and starts it; short of gold, offers more gold.</summary>
    public void OnHandlePlayDiaBtn(int contentID, int childIndex, int songID)
    {
        curSongID = songID;
        songIndex = PositionOf(songID, childIndex);
        AudioMgr.Instance.Sound(ShotName.getGold);
        if (Profile.HasSong(songID))
        {
            // A second tap while the list closes, or a song the player owns already: no gold is taken again.
            RefreshSongGetState();
            StartSong(songID, false);
            return;
        }

        var price = RowAt(songIndex)?.unlock_val ?? 0;
        if (!UserDataCtrl.Instance.BuySong(songID, price))
        {
            Log.Info("Song list: short of gold for song " + songID.ToString(CultureInfo.InvariantCulture) + ", opening the more-gold prompt");
            CoinsViewCtrl.Instance.OpenFrom();
            return;
        }

        if (RowAt(songIndex) is { } row)
        {
            row.isGet = 0;
        }

        RefreshSongGetState();
        Screen?.SetGold(UserDataCtrl.Instance.GetAllGold);
        if (AccountState != 2)
        {
            FireBaseMgr.Instance?.LoginEvent("coin_cost",
            [
                new FirebaseParam("cost_type", AccountState == 0 ? "unlocksong" : "next", 0),
                new FirebaseParam("value", price.ToString(CultureInfo.InvariantCulture), 1),
            ]);
        }

        StartSong(songID, true);
    }

    /// <summary>Asks for a rewarded advertisement that unlocks song <paramref name="songID"/>.</summary>
    public void OnHandlePlayVideoBtn(int contentID, int childIndex, int songID)
    {
        curSongID = songID;
        songIndex = PositionOf(songID, childIndex);
        AudioMgr.Instance.BtnSoun();
        if (GoogleAdsMgr.Instance is not { } ads)
        {
            Log.Warning("Song list: no ads manager; song " + songID.ToString(CultureInfo.InvariantCulture) + " stays locked");
            return;
        }

        ads.UserChoseToWatchAd(ADRewardType.Song, songID);
    }

    /// <summary>Shows the item at <see cref="songIndex"/> as owned when it holds <see cref="curSongID"/>, here and on the win screen.</summary>
    public void RefreshSongGetState()
    {
        RefreshItem(songIndex, curSongID);
        if (CelebrateViewCtrl.HasInstance)
        {
            CelebrateViewCtrl.Instance.RefreshSongState(songIndex, curSongID);
        }
    }

    /// <summary>Shows the stored stars of <see cref="curSongID"/> here and on the win screen.</summary>
    public void RefreshSongStar()
    {
        var stars = UserDataCtrl.Instance.GetSongStar(curSongID);
        if (RowAt(songIndex) is { } row && row.id == curSongID)
        {
            row.star = stars;
        }

        if (Screen?.ItemAt(songIndex) is { } item && item.SongID == curSongID)
        {
            item.SetStar(stars);
        }

        if (CelebrateViewCtrl.HasInstance)
        {
            CelebrateViewCtrl.Instance.RefreshStar(curSongID, stars);
        }
    }

    /// <summary>Shows the item at <paramref name="childIndex"/> as owned when it holds <paramref name="songID"/>.</summary>
    public void RefreshItem(int childIndex, int songID)
    {
        if (Screen?.ItemAt(childIndex) is { } item && item.SongID == songID)
        {
            item.RefreshSongState(0);
            item.SetStar(UserDataCtrl.Instance.GetSongStar(songID));
        }
    }

    /// <summary>The row after the current one, wrapping; its position goes into <c>inFacebook</c>.</summary>
    public SongList? GetNextSong()
    {
        var next = NextSongRule.NextPosition(songIndex, rows.Length);
        if (next < 0)
        {
            return null;
        }

        var row = rows[next];
        MarkPosition(row, next);
        if (IsPlayable(row))
        {
            row.isGet = 0;
        }

        return row;
    }

    /// <summary>The first locked advertisement song after the current one (no wrap), or null.</summary>
    public SongList? GetNextADSong()
    {
        var next = NextSongRule.NextAdPosition(rows, songIndex, playable);
        if (next < 0)
        {
            return null;
        }

        MarkPosition(rows[next], next);
        return rows[next];
    }

    /// <summary>The next playable song after the current one (the current song when it is the only one), or null.</summary>
    public SongList? GetNextOwnedSong()
    {
        var next = NextSongRule.FallbackNextPosition(rows, songIndex, playable);
        if (next < 0)
        {
            return null;
        }

        MarkPosition(rows[next], next);
        return rows[next];
    }

    /// <summary>Every locked advertisement song, in table order, each with its position in <c>inFacebook</c>.</summary>
    public List<SongList> GetSongListArr() => GetSongListArr([]);

    /// <summary>The rows not owned that an advertisement unlocks, into <paramref name="list"/> (cleared first).</summary>
    public List<SongList> GetSongListArr(List<SongList> list)
    {
        RefreshSongGetState();
        list.Clear();
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].isGet == 2 && !IsPlayable(rows[i]))
            {
                MarkPosition(rows[i], i);
                list.Add(rows[i]);
            }
        }

        return list;
    }

    /// <summary>Starts the first playable song after the current one, wrapping round to the current one; nothing if none.</summary>
    public void PlayNextSong()
    {
        var next = NextSongRule.NextOwnedPosition(rows, songIndex, playable);
        if (next >= 0)
        {
            OnHandlePlayBtn(0, next, rows[next].id);
        }
    }

    public int GetSongIndex() => songIndex;

    public SongList? GetCurSong() => RowAt(songIndex);

    public string GetSongName() => RowAt(songIndex)?.name ?? string.Empty;

    public string GetSongName(int id) => SongListMgr.Instance.GetSong(id)?.name ?? string.Empty;

    public int GetEffectType() => RowAt(songIndex)?.effectType ?? 1;

    public int GetBloodCount() => RowAt(songIndex)?.bloodCount ?? 3;

    public int GetComboCount() => RowAt(songIndex)?.comboCount ?? 50;

    /// <summary>
    /// The song at position <paramref name="levelID"/>, which becomes the current position; a level beyond the table
    /// wraps onto it. −1 for an empty table.
    /// </summary>
    public int GetSongID(int levelID)
    {
        var position = NextSongRule.LevelPosition(levelID, rows.Length);
        if (position < 0)
        {
            return -1;
        }

        songIndex = position;
        return rows[position].id;
    }

    /// <summary>A wiped or reloaded profile: every row's owned state and stars are read again and the items follow.</summary>
    public void ReloadData()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].isGet = tableUnlock[i];
            rows[i].star = 0;
        }

        RefreshRows();
        RefreshItems();
    }

    /// <summary>Whether a row can be played: free in the table or owned by the player.</summary>
    public bool IsPlayable(SongList row)
    {
        var position = PositionOf(row.id, -1);
        var kind = position >= 0 ? tableUnlock[position] : row.isGet;
        return kind == 0 || Profile.HasSong(row.id);
    }

    /// <summary>
    /// A song won by an advertisement (the profile holds it already): the list shows it as owned and its run is
    /// prepared; 0 only refreshes.
    /// </summary>
    public void SongUnlocked(int songId)
    {
        if (songId == 0 || !Profile.HasSong(songId))
        {
            RefreshSongGetState();
            return;
        }

        var position = PositionOf(songId, -1);
        if (RowAt(position) is { } row)
        {
            row.isGet = 0;
        }

        curSongID = songId;
        songIndex = position;
        RefreshSongGetState();
        StartSong(songId, true, titled: true);
    }

    // The loading screen, then the timeline prepares chart and music; the list and the win screen make way for the run.
    private void StartSong(int songID, bool net, bool titled = false)
    {
        // The pre-run menu waits for its tap in RunWait: the loading screen (and its failure notice) shows only in the
        // menus, so the song leaves that wait first.
        var logic = GameLogic.Instance;
        if (logic.State is GameState.RunWait or GameState.Pause)
        {
            RunPeers.Screens.SetGuideState(false);
            logic.State = GameState.Wind;
        }

        BlockLogic.Instance.ToPalyMp3Id = songID;
        if (!titled)
        {
            LoadingMp3Ctrl.Instance.SetTitle(net, songID, false);
        }

        if (CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen)
        {
            // From the win screen: it and the finished run's screen make way, as a restart does.
            CelebrateViewCtrl.Instance.CloseFrom();
            RunPeers.Screens.CloseRunScreen();
        }

        CloseFrom();
        BlockLogic.Instance.PrepareBlockAndSong(songID);
    }

    private void RefreshRows()
    {
        var profile = Profile;
        foreach (var row in Rows)
        {
            if (profile.HasSong(row.id))
            {
                row.isGet = 0;
                row.star = UserDataCtrl.Instance.GetSongStar(row.id);
            }
        }
    }

    private void RefreshItems()
    {
        if (Screen is not { } view)
        {
            return;
        }

        for (var i = 0; i < view.items.Count && i < rows.Length; i++)
        {
            var row = rows[i];
            var item = view.items[i];
            var state = IsPlayable(row) ? 0 : tableUnlock[i];
            item.RefreshSongState(state);
            item.SetStar(state == 0 ? UserDataCtrl.Instance.GetSongStar(row.id) : 0);
        }
    }

    // The position as decimal text (the cached number texts: marking a row again makes no new string).
    private static void MarkPosition(SongList row, int position) => row.inFacebook = NumberText.Of(position);

    private SongList? RowAt(int position)
    {
        return position >= 0 && position < rows.Length ? rows[position] : null;
    }

    // The song's table position: the child index when that item holds the song, else found by id (−1 if absent).
    private int PositionOf(int songID, int childIndex)
    {
        if (childIndex >= 0 && childIndex < rows.Length && rows[childIndex].id == songID)
        {
            return childIndex;
        }

        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].id == songID)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool TryPayload(MessageBody msg, out int contentID, out int childIndex, out int songID)
    {
        contentID = childIndex = songID = 0;
        if (msg.objs.Length < 3 || msg.objs[0] is not int c || msg.objs[1] is not int i || msg.objs[2] is not int s)
        {
            return false;
        }

        contentID = c;
        childIndex = i;
        songID = s;
        return true;
    }
}
