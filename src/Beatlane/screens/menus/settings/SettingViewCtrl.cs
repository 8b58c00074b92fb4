using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The settings controller. Every open reads the stored sound and vibration into working copies and fills the screen;
/// the switches change the copies only, and closing the screen (top close or a tap beside the panel) stores them
/// (written only when they changed), brings the main menu back and opens the song list. The language row hides the
/// screen while the language list shows; it comes back when the list closes.
/// </summary>
public sealed class SettingViewCtrl : ViewCtrl<SettingViewCtrl>
{
    /// <summary>Working copy of the stored sound (0 = on).</summary>
    public int sound;

    /// <summary>Working copy of the stored vibration (1 = on).</summary>
    public int vibration;

    private static ISettingsHome? home;

    static SettingViewCtrl() => EngineRuntime.RegisterReset(() => home = null);

    public SettingViewCtrl() => Application.Paused += OnApplicationPaused;

    /// <summary>The main menu the settings come back to.</summary>
    public static ISettingsHome Home
    {
        get => home ??= new MainMenuSettingsHome();
        set => home = value;
    }

    /// <summary>True from an open until the screen is left through its close.</summary>
    public bool IsSettingWnd { get; private set; }

    /// <summary>True while the screen is hidden behind the language list.</summary>
    public bool InLanguageList { get; private set; }

    public override UIView _UIType => UIView.SettingView;

    public override ushort[]? msgIds =>
    [
        (ushort)SensitivityMes.OpenSensit,
        (ushort)SettingMes.SettingClose,
        (ushort)SettingMes.Sound,
        (ushort)SettingMes.Vibration,
        (ushort)SettingMes.OpenLanguage,
        (ushort)CalibrateMes.Open,
    ];

    public SettingView? Screen => View as SettingView;

    /// <summary>The language changed: the settings screen, if it exists, rewrites its texts at once.</summary>
    public static void LanguageChanged()
    {
        if (HasInstance)
        {
            Instance.SetLanguage();
        }
    }

    /// <summary>The language list closed: a settings screen hidden behind it shows again.</summary>
    public static void LanguageListClosed()
    {
        if (HasInstance && Instance.InLanguageList)
        {
            Instance.InLanguageList = false;
            UIManager.Instance.Open(UIView.SettingView);
            Instance.SetLanguage();
        }
    }

    /// <summary>The sensitivity as the settings row shows it: the slider value ÷ 10 in its shortest form.</summary>
    public static string SensitivityLabel(float moveSpeed) => SensitivitySetViewCtrl.HandleText(moveSpeed);

    public override void ProcessEvent(MessageBody msg)
    {
        switch (msg.msgId)
        {
            case (ushort)SettingMes.Sound:
                AudioMgr.Instance.BtnSoun();
                sound = Payload(msg, sound);
                break;
            case (ushort)SettingMes.Vibration:
                AudioMgr.Instance.BtnSoun();
                vibration = Payload(msg, vibration);
                break;
            case (ushort)SettingMes.SettingClose:
                AudioMgr.Instance.BtnSoun();
                Leave();
                break;
            case (ushort)SensitivityMes.OpenSensit:
                AudioMgr.Instance.BtnSoun();
                SensitivitySetViewCtrl.Instance.OpenFrom();
                break;
            case (ushort)SettingMes.OpenLanguage:
                AudioMgr.Instance.BtnSoun();
                OpenLanguage();
                break;
            case (ushort)CalibrateMes.Open:
                AudioMgr.Instance.BtnSoun();
                CalibrateViewCtrl.Instance.OpenFrom();
                break;
        }
    }

    /// <summary>Opens the screen with the stored switch states, the version, the gold and the sensitivity.</summary>
    public override void OpenFrom()
    {
        var stored = AppSetDataCtrl.Instance;
        sound = stored.Sound;
        vibration = stored.Vibration;
        InLanguageList = false;
        base.OpenFrom();
        if (Screen is not { _ui: not null } view)
        {
            return;
        }

        view.SetVersion("v" + AppConstant.Version);
        view.ShowSound(sound == 0);
        view.ShowVibration(vibration != 0);
        view.SetGold(((UserData)UserDataCtrl.Instance.data).goldCount);
        view.ShowGold(!Home.ShowsGold);
        view.FitToMenu();
        RefreshSensitivity();
        IsSettingWnd = true;
        Home.SettingShown();
    }

    /// <summary>Stores the working copies (written only if they changed), then hides the screen.</summary>
    public override void CloseFrom()
    {
        if (View is null)
        {
            return;
        }

        Store();
        InLanguageList = false;
        base.CloseFrom();
    }

    /// <summary>Every text of the screen in the current language.</summary>
    public override void SetLanguage()
    {
        var shown = LanguageMgr.ListEntryOf(LanguageMgr.m_Country);
        var entry = LanguageListMgr.Instance.GetData().FirstOrDefault(e => e.m_enum == shown);
        Screen?.SetTexts(entry?.Country ?? LanguageMgr.m_Country.ToString());
    }

    /// <summary>The sensitivity row shows the profile's value (after the sensitivity screen changed it).</summary>
    public void RefreshSensitivity() => Screen?.SetSensitivity(SensitivityLabel(((UserData)UserDataCtrl.Instance.data).moveSpeed));

    /// <summary>
    /// The close: store, hide, back to the main menu and the song list. Settings opened from a run waiting for its
    /// first tap go back to that run alone, so the song list does not cover it either.
    /// </summary>
    public void Leave()
    {
        CloseFrom();
        Home.SettingBack();
        if (GameLogic.Instance.State != GameState.RunWait)
        {
            FruitViewCtrl.Instance.OpenFrom();
        }

        IsSettingWnd = false;
    }

    private static int Payload(MessageBody msg, int fallback) =>
        msg.objs.Length > 0 && msg.objs[0] is IConvertible value ? value.ToInt32(CultureInfo.InvariantCulture) : fallback;

    private void OpenLanguage()
    {
        if (View is null)
        {
            return;
        }

        // The switches are kept as chosen while the list shows; the screen comes back with them.
        Store();
        InLanguageList = true;
        UIManager.Instance.Close(UIView.SettingView);
        LanguageViewCtrl.Instance.OpenFrom();
    }

    private void Store() => AppSetDataCtrl.Instance.SetSoundAndVibration(sound, vibration, true);

    // Leaving the game (background or the window's close) keeps what the open screen shows.
    private void OnApplicationPaused(bool paused)
    {
        if (paused && IsSettingWnd)
        {
            Store();
        }
    }
}
