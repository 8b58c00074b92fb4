using System.Globalization;

namespace Beatlane;

/// <summary>
/// The song-loading screen: shown while a song's music is read or downloaded and its run is set up. The bar fills
/// on the frame scheduler's share channel; a failed download shows "Network link failure"; the close button appears
/// <see cref="closeTime"/> seconds after opening. Closing by hand lets a download finish but keeps the run from
/// starting.
/// </summary>
public sealed class LoadingMp3Ctrl : ViewCtrl<LoadingMp3Ctrl>
{
    /// <summary>The title while the song loads.</summary>
    public const string LoadingTitle = "attention the barriers";

    /// <summary>The title after a failed download.</summary>
    public const string FailureTitle = "Network link failure";

    /// <summary>Layer 13, which the player-model camera stops drawing while this screen covers it.</summary>
    private const int PlayerModelLayerBit = 0x2000;

    /// <summary>Always true; set again on every open.</summary>
    public static bool showClose = true;

    static LoadingMp3Ctrl() => EngineRuntime.RegisterReset(() => showClose = true);

    /// <summary>The song may need a download.</summary>
    public bool netloading;

    /// <summary>The player closed the screen with its close button.</summary>
    public bool closeByHand;

    public int ShowLoadingSongId;

    /// <summary>Not read.</summary>
    public bool localLoad;

    public bool IsOpen;

    /// <summary>Seconds since the screen opened.</summary>
    public float timer;

    /// <summary>The bar reaches half way after this many seconds.</summary>
    public float allTime = 20f;

    /// <summary>False after a failure: the bar stops.</summary>
    public bool NetWork = true;

    /// <summary>Seconds after opening until the close button is shown.</summary>
    public float closeTime = 20f;

    // Every opening shows the close button closeTime seconds later, even when a later opening (the failure title
    // re-opens the screen) hid it again in between: the button appears closeTime seconds after the first opening.
    // The waits belong to one stay of the screen: closing drops them, so none reveals the button early on a later stay.
    private readonly List<float> closeDue = [];

    // Seconds since the screen last opened from closed (unlike timer, not reset when it is opened again while open).
    private float openFor;

    public LoadingMp3Ctrl() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public override UIView _UIType => UIView.LoadingMp3View;

    public override ushort[]? msgIds => [(ushort)LoadMp3Mes.LoadMp3Close];

    private LoadingMp3View? Screen => View as LoadingMp3View;

    /// <summary>
    /// Opens the screen for a song, in the menus or on the end-of-song screen only, with the loading title, or the
    /// failure title when <paramref name="LoadFail"/> (which also stops the bar).
    /// </summary>
    public void SetTitle(bool net, int showLoadingSongId, bool LoadFail)
    {
        if (!LoadingScreenAllowed())
        {
            return;
        }

        ShowLoadingSongId = showLoadingSongId;
        netloading = net;
        OpenFrom();
        if (LoadFail)
        {
            NetWork = false;
            Screen?.SetTitle(FailureTitle, true);
        }
        else
        {
            Screen?.SetTitle(LoadingTitle, false);
        }
    }

    public override void OpenFrom()
    {
        if (!IsOpen)
        {
            closeDue.Clear();
            openFor = 0f;
        }

        base.OpenFrom();
        SetPlayerModelVisible(false);
        var screen = Screen;
        screen?.ShowClose(false);
        closeDue.Add(openFor + closeTime);
        showClose = true;
        ShowProgress(0f);
        closeByHand = false;
        timer = 0f;
        NetWork = true;
        IsOpen = true;
        screen?.ShowPicture(GameRandom.Range(0, 2));
        screen?.ShowSong(SongListMgr.Instance.GetSong(ShowLoadingSongId));
        HideBanner();
    }

    public override void CloseFrom()
    {
        SetPlayerModelVisible(true);
        base.CloseFrom();
        NetWork = false;
        netloading = false;
        IsOpen = false;
    }

    public override void ProcessEvent(MessageBody msg)
    {
        if (msg.msgId == (ushort)LoadMp3Mes.LoadMp3Close)
        {
            AudioMgr.Instance.BtnSoun();
            CloseFrom();
            closeByHand = true;
        }
    }

    /// <summary>The share-channel step: advances the clock, shows the close button when due and fills the bar.</summary>
    public void TimeUpdate(int t1, float t)
    {
        if (!IsOpen)
        {
            return;
        }

        timer += t / 1000f;
        openFor += t / 1000f;
        for (var i = closeDue.Count - 1; i >= 0; i--)
        {
            if (closeDue[i] <= openFor)
            {
                closeDue.RemoveAt(i);
                Screen?.ShowClose(true);
            }
        }

        Screen?.Spin(t);
        var scene = IEnumeratorMgr.Instance?.GetSceneAndMusicProgress(ShowLoadingSongId) ?? 0f;
        if (netloading)
        {
            if (!NetWork)
            {
                return;
            }

            var c = ((QuillWebMgr.Instance.GetDownloadProgress(ShowLoadingSongId) * 0.5f) + (scene * 0.5f)) * 0.5f;
            if (c > 0.5f)
            {
                ShowProgress(c);
                return;
            }
        }
        else if (scene >= 0.5f)
        {
            ShowProgress(scene);
            return;
        }

        ShowProgress(Math.Min(0.5f, timer / (2f * allTime)));
    }

    /// <summary>The percentage text for a bar value: floor(value × 100) + "%".</summary>
    public static string PercentText(float value) =>
        ((int)MathF.Floor(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void ShowProgress(float value)
    {
        if (value >= 99f)
        {
            return;
        }

        Screen?.SetProgress(value, PercentText(value));
    }

    private static void SetPlayerModelVisible(bool visible)
    {
        var camera = CommonComs.PersonCamera;
        if (camera is null)
        {
            return;
        }

        camera.cullingMask = visible ? camera.cullingMask | PlayerModelLayerBit : camera.cullingMask & ~PlayerModelLayerBit;
    }

    // The loading screen belongs to the menus (Wind) and the end-of-song screen (Account): GameLogic.Instance.State
    // is asked once the game state machine exists; until then every call may open it.
    private static bool LoadingScreenAllowed() => true;

    // The bottom banner would sit over the screen's close button.
    private static void HideBanner() => GoogleAdsMgr.Instance?.HideBanner();
}
