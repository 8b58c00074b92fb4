using System.Numerics;

namespace Beatlane;

/// <summary>
/// The sync calibration pop-up: a card per delay (audio, visual) with its value in ms, a slider to set it by hand and
/// a button that starts its test; the round pad the player taps during a test (it lights up for the flash test),
/// the count of taps, a hint or the result, a reset and the close button.
/// </summary>
public sealed class CalibrateView : ViewBase
{
    /// <summary>The pad while no test runs.</summary>
    public static readonly Color PadIdle = Color.FromBytes(0xCF, 0xC2, 0xFF);

    /// <summary>The pad while a test runs.</summary>
    public static readonly Color PadArmed = Color.FromBytes(0x9B, 0x5C, 0xFF);

    /// <summary>The pad while a flash shows.</summary>
    public static readonly Color PadFlash = Color.FromBytes(0x27, 0xE1, 0xFF);

    /// <summary>Hint and result text.</summary>
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x16, 0x50);

    /// <summary>A result that asks to try again.</summary>
    public static readonly Color Warning = Color.FromBytes(0xFF, 0x4D, 0x6A);

    public Button? closeBtn;

    public Text? title;

    public Text? audioLabel;

    public Text? audioValue;

    public Slider? audioSlider;

    public Button? audioTestBtn;

    public Text? audioTestText;

    public Text? visualLabel;

    public Text? visualValue;

    public Slider? visualSlider;

    public Button? visualTestBtn;

    public Text? visualTestText;

    public Image? pad;

    public GameObject? padGlow;

    public Text? padText;

    public Text? progress;

    public Text? status;

    public Button? resetBtn;

    public Text? resetText;

    public override UIView _UIType => UIView.CalibrateView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        closeBtn = Bind(ui, "panel/bg/Close", CalibrateMes.Close);
        title = TextAt(ui, "panel/bg/Title");
        audioLabel = TextAt(ui, "panel/Audio/Label");
        audioValue = TextAt(ui, "panel/Audio/Value");
        audioSlider = ui.Find("panel/Audio/Slider")?.GetComponent<Slider>();
        audioTestBtn = Bind(ui, "panel/Audio/TestBtn", CalibrateMes.AudioTest);
        audioTestText = TextAt(ui, "panel/Audio/TestBtn/Text");
        visualLabel = TextAt(ui, "panel/Visual/Label");
        visualValue = TextAt(ui, "panel/Visual/Value");
        visualSlider = ui.Find("panel/Visual/Slider")?.GetComponent<Slider>();
        visualTestBtn = Bind(ui, "panel/Visual/TestBtn", CalibrateMes.VisualTest);
        visualTestText = TextAt(ui, "panel/Visual/TestBtn/Text");
        pad = ui.Find("panel/Pad")?.GetComponent<Image>();
        padGlow = ui.Find("panel/Pad/Glow")?.gameObject;
        padText = TextAt(ui, "panel/Pad/Text");
        ui.Find("panel/Pad")?.GetComponent<PointerDownListener>()?.onPointerDown.AddListener(_ => MessageSend.Send((ushort)CalibrateMes.Tap));
        progress = TextAt(ui, "panel/Progress");
        status = TextAt(ui, "panel/Status");
        resetBtn = Bind(ui, "panel/ResetBtn", CalibrateMes.Reset);
        resetText = TextAt(ui, "panel/ResetBtn/Text");
    }

    /// <summary>Every fixed label in the current language; the test buttons say "Stop" while their test runs.</summary>
    public void SetTexts(CalibrationKind running)
    {
        Set(title, LanguageMgr.GetString(LanguageID.calibrate_title));
        Set(audioLabel, LanguageMgr.GetString(LanguageID.calibrate_audio));
        Set(visualLabel, LanguageMgr.GetString(LanguageID.calibrate_visual));
        Set(audioTestText, LanguageMgr.GetString(running == CalibrationKind.Audio ? LanguageID.calibrate_stop : LanguageID.calibrate_audiotest));
        Set(visualTestText, LanguageMgr.GetString(running == CalibrationKind.Visual ? LanguageID.calibrate_stop : LanguageID.calibrate_visualtest));
        Set(padText, LanguageMgr.GetString(LanguageID.calibrate_tap));
        Set(resetText, LanguageMgr.GetString(LanguageID.calibrate_reset));
    }

    public void SetValues(int audioMs, int visualMs)
    {
        Set(audioValue, SyncOffset.Format(audioMs));
        Set(visualValue, SyncOffset.Format(visualMs));
        audioSlider?.SetValueWithoutNotify(audioMs);
        visualSlider?.SetValueWithoutNotify(visualMs);
    }

    public void SetStatus(string text, bool warning)
    {
        Set(status, text);
        if (status is not null)
        {
            status.color = warning ? Warning : Ink;
        }
    }

    public void SetProgress(string text) => Set(progress, text);

    /// <summary>The pad's look: idle, armed for a test, or lit by a flash.</summary>
    public void SetPad(bool running, bool flash)
    {
        if (pad is not null)
        {
            pad.color = flash ? PadFlash : running ? PadArmed : PadIdle;
        }

        padGlow?.SetActive(flash);
    }

    /// <summary>A tap's feedback: the pad dips and springs back.</summary>
    public void PulsePad()
    {
        if (pad is null)
        {
            return;
        }

        var t = pad.transform;
        Motions.Cancel(t);
        t.localScale = new Vector3(0.94f, 0.94f, 1f);
        t.ScaleTo(Vector3.One, 0.1f);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private static Text? TextAt(Transform parent, string path) => parent.Find(path)?.GetComponent<Text>();

    private static Button? Bind(Transform parent, string path, CalibrateMes message)
    {
        var button = parent.Find(path)?.GetComponent<Button>();
        button?.onClick.AddListener(() => MessageSend.Send((ushort)message));
        return button;
    }
}
