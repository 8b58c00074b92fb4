/*
 * Runs one full-screen advertisement on screen, from its first frame to its dismissal. Open
 * instantiates the layout and the constructor looks up its parts, sets their starting visibility
 * and binds the buttons. Step then adds up watched time until it reaches the run time, tells the
 * FullScreenAdvert once, and has ShowTime redraw the countdown and progress. Closing goes through
 * the advert's CloseByViewer, whether by button or automatically; Dismiss just removes the
 * objects. The watched and complete fields decide what the close button does and which texts
 * appear.
 */
using System.Globalization;
using System.Numerics;

namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// The on-screen view of a full-screen advertisement: its own root canvas above every other one, a backdrop that takes
/// every press so nothing below reacts, the house advertisement, a countdown, a progress bar and a close button. A
/// rewarded advertisement asks before it is closed early; an interstitial shows its close button once the countdown
/// has run out. Driven by the unscaled clock, since the game's time stands still meanwhile.
/// </summary>
internal sealed class FullScreenAdOverlay
{
    public const string LayoutPath = "Prefabs/Ads/FullScreenAd";

    /// <summary>Above the banner and every game canvas.</summary>
    public const int SortingOrder = 32000;

    /// <summary>
    /// Child paths below the root, which must match the layout. Parts that are not found are passed
    /// over by the null checks, so a wrong path shows up as a missing element and not as an
    /// exception.
    /// </summary>
    public const string ClosePath = "Top/Close";
    public const string TimerPath = "Top/Timer";
    public const string TimerTextPath = "Top/Timer/Text";
    public const string CountdownPath = "Top/Countdown";
    public const string CountdownTextPath = "Top/Countdown/Text";
    public const string BadgeTextPath = "Top/Badge/Text";
    public const string AdvertiserPath = "Top/Advertiser";
    public const string HeroPath = "Hero";
    public const string RaysPath = "Stage/Rays";
    public const string GlowPath = "Stage/Glow";
    public const string ArtworkPath = "Stage/Frame/Artwork";
    public const string TagPath = "Stage/Tag";
    public const string TagTextPath = "Stage/Tag/Text";
    public const string TitlePath = "Info/Title";
    public const string SubtitlePath = "Info/Subtitle";
    public const string BodyPath = "Info/Body";
    public const string CtaPath = "Info/Cta";
    public const string CtaTextPath = "Info/Cta/Text";
    public const string ProgressFillPath = "Progress/Fill";
    public const string ProgressTextPath = "Progress/Text";
    public const string ConfirmPath = "Confirm";
    public const string ConfirmResumePath = "Confirm/Panel/Resume";
    public const string ConfirmClosePath = "Confirm/Panel/Close";

    private const float RaysDegreesPerSecond = 24f;

    private readonly FullScreenAdvert advert;
    private readonly bool rewarded;
    /// <summary>
    /// Fixed when the view opens and never negative, so later changes to the settings do not alter
    /// an advertisement that is already running.
    /// </summary>
    private readonly double runSeconds;
    private readonly bool autoClose;
    /// <summary>
    /// Looked up once because Step and ShowTime use these parts repeatedly; null when the layout
    /// has no such child.
    /// </summary>
    private readonly Transform? rays;
    private readonly Image? progress;
    private readonly Text? progressText;
    private readonly GameObject? timer;
    private readonly Text? timerText;
    private readonly GameObject? countdown;
    private readonly Text? countdownText;
    private readonly GameObject? close;
    private readonly GameObject? confirm;
    /// <summary>
    /// Seconds counted towards runSeconds. Time spent in the confirmation panel is left out.
    /// </summary>
    private double watched;
    /// <summary>
    /// Goes from false to true once and never back; Step stops counting from then on, which keeps
    /// OnWatchedToEnd to a single call.
    /// </summary>
    private bool complete;

    private FullScreenAdOverlay(FullScreenAdvert advert, HouseAd ad, AdSettings settings, GameObject root)
    {
        this.advert = advert;
        Root = root;
        rewarded = advert.Format == AdFormat.Rewarded;
        runSeconds = Math.Max(0d, advert.RunSeconds);
        autoClose = settings.AutoClose;
        var t = root.transform;
        rays = t.Find(RaysPath);
        progress = Component<Image>(ProgressFillPath);
        progressText = Component<Text>(ProgressTextPath);
        timer = t.Find(TimerPath)?.gameObject;
        timerText = Component<Text>(TimerTextPath);
        countdown = t.Find(CountdownPath)?.gameObject;
        countdownText = Component<Text>(CountdownTextPath);
        close = t.Find(ClosePath)?.gameObject;
        confirm = t.Find(ConfirmPath)?.gameObject;
        confirm?.SetActive(false);
        // A rewarded advertisement can be left from the start, so its close button and reward
        // timer show at once; an interstitial starts with the plain countdown instead.
        close?.SetActive(rewarded);
        timer?.SetActive(rewarded);
        countdown?.SetActive(!rewarded);
        Fill(ad, AdTestUnits.IsTest(advert.UnitId));
        Bind(ClosePath, OnClosePressed);
        Bind(ConfirmResumePath, () => confirm?.SetActive(false));
        // Confirming skips the check in OnClosePressed and closes straight away, even though the
        // run time is not over.
        Bind(ConfirmClosePath, advert.CloseByViewer);
        // Pressing the call to action writes a log line and leaves the advertisement open and
        // counting.
        Bind(CtaPath, () => Log.Info("Ad clicked: " + ad.Title));
        // Sets the texts and progress bar before the first Step, so the layout's placeholders are
        // not seen.
        ShowTime();
    }

    public GameObject Root { get; }

    /// <summary>Whether the viewer is being asked to confirm an early close (the countdown waits meanwhile).</summary>
    public bool Confirming => confirm?.activeSelf ?? false;

    /// <summary>Puts the view of <paramref name="advert"/> on screen; null (with an error line) when its layout is missing.</summary>
    public static FullScreenAdOverlay? Open(FullScreenAdvert advert, HouseAd ad, AdSettings settings)
    {
        var template = Resources.Load<GameObject>(LayoutPath);
        if (template is null)
        {
            Log.Error("The ad layout is missing: " + LayoutPath);
            return null;
        }

        var root = Objects.Instantiate(template, UiSpace.UiCamera()?.transform);
        Layers.SetRecursively(root, Layers.UI);
        if (root.GetComponent<Canvas>() is { } canvas)
        {
            canvas.sortingOrder = SortingOrder;
        }

        if (root.transform is RectTransform rect)
        {
            rect.anchoredPosition = Vector2.Zero;
        }

        return new FullScreenAdOverlay(advert, ad, settings, root);
    }

    public void Step(float unscaledSeconds)
    {
        // Turns before the early return, so the rays keep moving during the confirmation and after
        // the end. A step of 0.5 s turns them by 12 degrees.
        rays?.Rotate(new Vector3(0f, 0f, -RaysDegreesPerSecond * unscaledSeconds));
        if (complete || Confirming)
        {
            return;
        }

        watched += unscaledSeconds;
        // The small tolerance absorbs rounding from summing many frame times, which could
        // otherwise cost one more frame. With a run time of 0 the first Step completes, even if
        // its delta is 0.
        if (watched >= runSeconds - 1e-9)
        {
            // Set before the advert is told, so anything that call triggers already sees this view
            // as complete.
            complete = true;
            confirm?.SetActive(false);
            advert.OnWatchedToEnd();
        }

        ShowTime();
        // Reached with complete set only in the step that finished the run, because later steps
        // return early; the automatic close is therefore requested once.
        if (complete && autoClose)
        {
            advert.CloseByViewer();
        }
    }

    public void Dismiss()
    {
        if (!Root.IsDestroyed)
        {
            Objects.Destroy(Root);
        }
    }

    private void OnClosePressed()
    {
        // Leaving a rewarded advertisement early opens the confirmation, which also pauses the
        // count through Confirming. Interstitials and finished rewarded ones close directly.
        if (rewarded && !complete)
        {
            confirm?.SetActive(true);
            return;
        }

        advert.CloseByViewer();
    }

    private void ShowTime()
    {
        // A zero run time counts as full, which avoids dividing 0 by 0. Halfway through 15 s, 7.5
        // / 15 gives 0.5.
        var share = runSeconds <= 0d ? 1d : Math.Clamp(watched / runSeconds, 0d, 1d);
        if (complete)
        {
            // Completion may come a hair before runSeconds because of the tolerance in Step, so
            // the bar is set to exactly full.
            share = 1d;
        }

        if (progress is not null)
        {
            progress.fillAmount = (float)share;
        }

        // Rounds up so the display does not reach 0 while time remains: with 15 s to run, 0.1 s
        // watched still shows 15 and 14.2 s shows 1.
        var left = ((int)Math.Ceiling(Math.Max(0d, runSeconds - watched))).ToString(CultureInfo.InvariantCulture);
        if (rewarded)
        {
            SetText(timerText, complete ? "Reward granted" : "Reward in " + left + " s");
            SetText(progressText, complete ? "Thanks for watching!" : "Watch to the end to earn your reward");
        }
        else
        {
            // The countdown and the close button swap places at completion, so an interstitial
            // offers no close button before then.
            countdown?.SetActive(!complete);
            close?.SetActive(complete);
            SetText(countdownText, left);
            SetText(progressText, complete ? "You can close the ad now" : "Advertisement");
        }
    }

    private void Fill(HouseAd ad, bool test)
    {
        SetText(Component<Text>(BadgeTextPath), test ? "Test Ad" : "Ad");
        SetText(Component<Text>(AdvertiserPath), ad.Advertiser);
        SetText(Component<Text>(TagTextPath), ad.Tag);
        SetText(Component<Text>(TitlePath), ad.Title);
        SetText(Component<Text>(SubtitlePath), ad.Subtitle);
        SetText(Component<Text>(BodyPath), ad.Body);
        SetText(Component<Text>(CtaTextPath), ad.CallToAction);
        SetSprite(ArtworkPath, ad.Artwork);
        SetSprite(HeroPath, ad.Hero);
        // The three tinted parts share the ad's accent, but their transparency is set here and
        // replaces the layout's.
        Tint(GlowPath, ad.Accent, 0.75f);
        Tint(RaysPath, ad.Accent, 0.32f);
        Tint(TagPath, ad.Accent, 1f);
    }

    private void SetSprite(string path, Sprite? sprite)
    {
        var image = Component<Image>(path);
        if (image is null)
        {
            return;
        }

        // Without a sprite the whole image object is switched off, so no placeholder picture from
        // the layout remains.
        if (sprite is null)
        {
            image.gameObject.SetActive(false);
            return;
        }

        image.sprite = sprite;
    }

    private void Tint(string path, Color color, float alpha)
    {
        if (Component<Image>(path) is { } image)
        {
            image.color = color.WithAlpha(alpha);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    /// <summary>
    /// Adds a listener without removing earlier ones, so it must run once per button; the
    /// constructor is its sole caller.
    /// </summary>
    private void Bind(string path, Action action) => Component<Button>(path)?.onClick.AddListener(action);

    private T? Component<T>(string path)
        where T : class => Root.transform.Find(path)?.gameObject.GetComponent<T>();
}
