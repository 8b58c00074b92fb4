namespace Beatlane;

/// <summary>
/// The settings pop-up: sound and vibration switches, the sensitivity and language rows, links to the privacy
/// policy, the terms of service and the store page, the version, the gold counter and two closes (the top close
/// button and a tap beside the panel).
/// </summary>
public sealed class SettingView : ListView
{
    public const string ContentPath = "Scroll View/Viewport/Content";

    public Button? closeBtn;

    public Button? topClose;

    public Button? goldBtn;

    public Text? goldText;

    public Text? title;

    public Text? version;

    public Text? versionLabel;

    public Button? soundBtn;

    public GameObject? soundOn;

    public GameObject? soundOff;

    public Button? vibrationBtn;

    public GameObject? vibrationOn;

    public GameObject? vibrationOff;

    public Text? soundText;

    public Text? vibrationText;

    public Text? sensitivityText;

    public Text? sensitivityValue;

    public Text? languageText;

    public Text? languageName;

    public Text? syncText;

    public Text? syncButtonText;

    public Text? privacyText;

    public Text? termsText;

    public Text? scoreText;

    /// <summary>The top of the panel's close button, in pixels above the canvas's centre.</summary>
    private const float LayoutTop = 581f;

    /// <summary>The bottom of the panel's shadow, in pixels above the canvas's centre (below it).</summary>
    private const float LayoutBottom = -636f;

    private MenuTabFit? tabFit;

    public override UIView _UIType => UIView.SettingView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        ScrollView = ui.Find("Scroll View") as RectTransform;
        Content = ui.Find(ContentPath);
        RecContent = Content as RectTransform;
        var content = Content;
        closeBtn = Bind(ui, "CloseBtn", () => MessageSend.Send((ushort)SettingMes.SettingClose));
        topClose = Bind(ui, "Top/Close", () => MessageSend.Send((ushort)SettingMes.SettingClose));
        goldBtn = Bind(ui, "Top/Gold", () => MessageSend.Send((ushort)MainMes.AddGoldClick));
        goldText = TextAt(ui, "Top/Gold/goldText");
        title = TextAt(ui, "Panel/Title");
        tabFit = new MenuTabFit(ui, ["CloseBtn"], LayoutTop, LayoutBottom);
        if (content is null)
        {
            return;
        }

        Bind(content, "Privacy/bg", () => UrlOpener.Open(SettingPages.PrivacyUrl));
        Bind(content, "Terms/bg", () => UrlOpener.Open(SettingPages.TermsUrl));
        Bind(content, "Score/bg", () => UrlOpener.Open(UrlOpener.StoreUrl));
        Bind(content, "Sensitivity/SetBtn", () => MessageSend.Send((ushort)SensitivityMes.OpenSensit));
        Bind(content, "Language/SetBtn", OpenLanguage);
        Bind(content, "Sync/SetBtn", () => MessageSend.Send((ushort)CalibrateMes.Open));
        version = TextAt(content, "Version/ver");
        versionLabel = TextAt(content, "Version/Text");
        soundBtn = Bind(content, "sound/Button", ToggleSound);
        soundOn = content.Find("sound/Button/on")?.gameObject;
        soundOff = content.Find("sound/Button/off")?.gameObject;
        vibrationBtn = Bind(content, "vibration/Button", ToggleVibration);
        vibrationOn = content.Find("vibration/Button/on")?.gameObject;
        vibrationOff = content.Find("vibration/Button/off")?.gameObject;
        soundText = TextAt(content, "sound/Text");
        vibrationText = TextAt(content, "vibration/Text");
        sensitivityText = TextAt(content, "Sensitivity/Text");
        sensitivityValue = TextAt(content, "Sensitivity/SetBtn/Text");
        languageText = TextAt(content, "Language/Text");
        languageName = TextAt(content, "Language/SetBtn/Text");
        syncText = TextAt(content, "Sync/Text");
        syncButtonText = TextAt(content, "Sync/SetBtn/Text");
        privacyText = TextAt(content, "Privacy/Text");
        termsText = TextAt(content, "Terms/Text");
        scoreText = TextAt(content, "Score/Text");
    }

    /// <summary>Whether the sound switch shows "on".</summary>
    public bool SoundShownOn => soundOn?.activeSelf ?? false;

    /// <summary>Whether the vibration switch shows "on".</summary>
    public bool VibrationShownOn => vibrationOn?.activeSelf ?? false;

    /// <summary>Flips the sound switch: "on" shown posts 1 (off) and shows "off"; otherwise posts 0 (on) and shows "on".</summary>
    public void ToggleSound()
    {
        var wasOn = SoundShownOn;
        MessageSend.Send((ushort)SettingMes.Sound, wasOn ? 1 : 0);
        ShowSound(!wasOn);
    }

    /// <summary>Flips the vibration switch: "on" shown posts 0 (off) and shows "off"; otherwise posts 1 (on) and shows "on".</summary>
    public void ToggleVibration()
    {
        var wasOn = VibrationShownOn;
        MessageSend.Send((ushort)SettingMes.Vibration, wasOn ? 0 : 1);
        ShowVibration(!wasOn);
    }

    /// <summary>Posts the language row's message.</summary>
    public void OpenLanguage() => MessageSend.Send((ushort)SettingMes.OpenLanguage);

    public void ShowSound(bool on) => ShowSwitch(soundOn, soundOff, on);

    public void ShowVibration(bool on) => ShowSwitch(vibrationOn, vibrationOff, on);

    /// <summary>
    /// As the main menu's Equip tab the panel fits between the menu's top bar and tabs, without the tap-outside close
    /// and the mask, so taps around it reach the menu; opened on its own it is the full-screen pop-up.
    /// </summary>
    public void FitToMenu()
    {
        if (tabFit is not null)
        {
            tabFit.FitToMenu();
            SetDimming(!tabFit.Docked);
        }
    }

    /// <summary>Shows or hides the screen's own gold counter (hidden while the main menu's shows above it).</summary>
    public void ShowGold(bool show) => goldBtn?.gameObject.SetActive(show);

    public void SetGold(int gold) => Set(goldText, gold.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetVersion(string text) => Set(version, text);

    public void SetSensitivity(string text) => Set(sensitivityValue, text);

    /// <summary>Every label in the current language; <paramref name="languageNameText"/> is the language's own name.</summary>
    public void SetTexts(string languageNameText)
    {
        Set(title, LanguageMgr.GetString(LanguageID.setting_settings));
        Set(soundText, LanguageMgr.GetString(LanguageID.setting_sound));
        Set(vibrationText, LanguageMgr.GetString(LanguageID.setting_vibration));
        Set(sensitivityText, LanguageMgr.GetString(LanguageID.setting_sensitivity));
        Set(languageText, LanguageMgr.GetString(LanguageID.setting_language));
        Set(languageName, languageNameText);
        Set(syncText, LanguageMgr.GetString(LanguageID.calibrate_row));
        Set(syncButtonText, LanguageMgr.GetString(LanguageID.calibrate_open));
        Set(privacyText, LanguageMgr.GetString(LanguageID.setting_privacy));
        Set(termsText, LanguageMgr.GetString(LanguageID.setting_terms));
        Set(scoreText, LanguageMgr.GetString(LanguageID.setting_rate));
        Set(versionLabel, LanguageMgr.GetString(LanguageID.setting_version));
    }

    private static void ShowSwitch(GameObject? on, GameObject? off, bool showOn)
    {
        on?.SetActive(showOn);
        off?.SetActive(!showOn);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private static Text? TextAt(Transform parent, string path) => parent.Find(path)?.GetComponent<Text>();

    private static Button? Bind(Transform parent, string path, Action onClick)
    {
        var button = parent.Find(path)?.GetComponent<Button>();
        button?.onClick.AddListener(onClick);
        return button;
    }
}
