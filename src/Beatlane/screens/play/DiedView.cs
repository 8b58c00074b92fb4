/*
 * Finds the death screen's widgets by path and turns button clicks into DiedMes messages; it holds
 * no revive or timing rules of its own. InitCommponent must run first, since the setters write to
 * the fields it fills and skip a widget that was not found. DiedViewCtrl then drives the screen:
 * on opening it picks the revive control, resets the count-down and sets the progress, and each
 * frame it passes the remaining time to SetCountDownText and SetRing. The marker and button pulses
 * repeat endlessly, so StopAllAnimation has to run before the view is disposed.
 */
using System.Numerics;

namespace Beatlane;

/// <summary>
/// The death screen: the count-down ring and digit, the song's progress with its star markers, one revive control
/// (free in the tutorial, an advertisement, 100 gold, or the not-enough-gold notice), the hurry area and, after three
/// seconds, the decline button with the failure caption.
/// </summary>
public sealed class DiedView : ViewBase
{
    /// <summary>
    /// Number of star markers, not seconds: it sizes the array and bounds the paths Slider/item0 to
    /// Slider/item3.
    /// </summary>
    public const int StartCount = 4;

    /// <summary>The count-down digit's font size.</summary>
    public const int CountDownFontSize = 290;

    private const float RevealSeconds = 0.8f;

    public Text? CountDownText;
    public Image? fg;
    public Button? noThans;
    public Button? ContinueAdBtn;
    public Text? ContinueText;
    public Slider? slider;
    public Text? sliderText;
    public Transform?[] stars = new Transform?[StartCount];
    public Text? Confirm;
    public Button? goldBtn;
    public Button? freeBtn;
    public Button? restartBtn;
    public Transform? failTrans;
    public Image? maskImage;
    public GameObject? lackTrans;
    public Button? timeBtn;
    public Text? goldText;
    /// <summary>
    /// The second last passed to the digit, kept before clamping; the controller reads it after a
    /// change to play the cue at 1.
    /// </summary>
    public int tempTimer;
    /// <summary>
    /// Index of the pulsing marker; −1, or a value of StartCount and above, means that none pulses.
    /// </summary>
    public int playingAni = -1;

    /// <summary>The revive control on show (<see cref="ReviveOffer"/>).</summary>
    public int BuyState { get; private set; } = ReviveOffer.None;

    public override UIView _UIType => UIView.DiedView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        CountDownText = ui.Find("countDown/Text")?.GetComponent<Text>();
        fg = ui.Find("countDown/fg")?.GetComponent<Image>();
        noThans = Bind(ui, "NoThanksBtn", DiedMes.NoTanks);
        ContinueAdBtn = Bind(ui, "ContinueAdBtn", DiedMes.Continue);
        ContinueText = ui.Find("ContinueAdBtn/Text")?.GetComponent<Text>();
        slider = ui.Find("Slider")?.GetComponent<Slider>();
        sliderText = ui.Find("Slider/Text")?.GetComponent<Text>();
        for (var k = 0; k < StartCount; k++)
        {
            stars[k] = ui.Find("Slider/item" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/star");
        }

        Confirm = ui.Find("Confirm")?.GetComponent<Text>();
        goldBtn = Bind(ui, "BuyBtn", DiedMes.GoldBuy);
        freeBtn = Bind(ui, "FreeBtn", DiedMes.FreeBtn);
        restartBtn = Bind(ui, "RestartBtn", DiedMes.RestartBtn);
        failTrans = ui.Find("Text");
        maskImage = ui.Find("Image")?.GetComponent<Image>();
        lackTrans = ui.Find("LackGold")?.gameObject;
        timeBtn = Bind(ui, "TimeBtn", DiedMes.TimeBtn);
        goldText = ui.Find("Gold/Text")?.GetComponent<Text>();
        // Hides all four revive controls until the controller has chosen one, so none shows by
        // default from the layout.
        SetBuyBtnState(ReviveOffer.None);
    }

    /// <summary>Shows exactly the revive control of <paramref name="state"/> (none for −1).</summary>
    public void SetBuyBtnState(int state)
    {
        BuyState = state;
        freeBtn?.gameObject.SetActive(state == ReviveOffer.Free);
        goldBtn?.gameObject.SetActive(state == ReviveOffer.Gold);
        ContinueAdBtn?.gameObject.SetActive(state == ReviveOffer.Advert);
        lackTrans?.SetActive(state == ReviveOffer.LackGold);
    }

    public void RefreshGold()
    {
        if (goldText is not null)
        {
            goldText.text = UserDataCtrl.Instance.GetAllGold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the rounded-up second; true when the shown digit changed.</summary>
    public bool SetCountDownText(float seconds)
    {
        var shown = ReviveOffer.ShownSecond(seconds);
        // Compares against the unclamped second, so the result holds even if the digit widget is
        // missing; only the text below is held at 0.
        var changed = shown != tempTimer;
        tempTimer = shown;
        if (CountDownText is not null)
        {
            CountDownText.fontSize = CountDownFontSize;
            CountDownText.text = Math.Max(shown, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return changed;
    }

    public void SetRing(float fill)
    {
        if (fg is not null)
        {
            // The last frame can take the remaining time below zero, so the fill is clamped: 2.5 s
            // of 5 gives 0.5, and −0.01 s gives 0.
            fg.fillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }

    public void SetSlider(float progress)
    {
        if (slider is not null)
        {
            slider.value = Math.Clamp(progress, 0f, 1f);
        }

        if (sliderText is not null)
        {
            sliderText.text = ReviveOffer.PercentText(progress);
        }

        // The marker count comes from the progress as passed in, not from the clamped slider
        // value.
        SetStar(ReviveOffer.StarMarkers(progress));
    }

    /// <summary>Markers before <paramref name="count"/> are lit and still, the one at <paramref name="count"/> pulses, the rest are hidden.</summary>
    public void SetStar(int count)
    {
        // Running pulses are cancelled before the scales are reset; otherwise an old pulse would
        // go on resizing its marker.
        StopAllAnimation();
        for (var k = 0; k < StartCount; k++)
        {
            var star = stars[k];
            if (star is null)
            {
                continue;
            }

            // With a count of 2, markers 0 and 1 stay lit, 2 shows and pulses, and 3 is hidden.
            // With 4, all show and none pulses.
            star.gameObject.SetActive(k <= count);
            star.localScale = Vector3.One;
        }

        playingAni = count;
        PlayAllAnimation();
    }

    public void InitSliderAndText(bool isFirst)
    {
        // The progress slider and the confirm text are alternatives: exactly one of the two is
        // switched on.
        slider?.gameObject.SetActive(isFirst);
        Confirm?.gameObject.SetActive(!isFirst);
    }

    /// <summary>Reveals (scale 0 → 1 in 0.8 s, the caption flashing) or hides the decline button and the failure caption.</summary>
    public void SetNoThanksState(bool show)
    {
        // Both items are hidden by scale 0 and stay active objects. The cancel comes first so that
        // a reveal still running cannot grow an item again after it was hidden.
        foreach (var t in new[] { noThans?.transform, failTrans })
        {
            if (t is null)
            {
                continue;
            }

            Motions.Cancel(t);
            if (show)
            {
                t.localScale = Vector3.Zero;
                var motion = t.ScaleTo(1f, RevealSeconds);
                motion.WithEasing(t == failTrans ? Easing.Flash : Easing.OutBack);
            }
            else
            {
                t.localScale = Vector3.Zero;
            }
        }
    }

    /// <summary>The pulse of the marker being earned and the attention bounce of the advertisement button.</summary>
    public void PlayAllAnimation()
    {
        // The bounds test lets SetStar store any count: an index outside 0 to 3 simply starts no
        // marker pulse.
        if (playingAni >= 0 && playingAni < StartCount && stars[playingAni] is { } star)
        {
            star.localScale = Vector3.One;
            star.ScaleTo(1.3f, 0.4f).WithEasing(Easing.InOutSine).Repeat(-1, CycleMode.PingPong);
        }

        if (ContinueAdBtn is not null)
        {
            var t = ContinueAdBtn.transform;
            // This method is called on opening and again through SetStar, so the button's old
            // bounce is dropped and its scale reset before a new one starts.
            Motions.Cancel(t);
            t.localScale = Vector3.One;
            t.ScaleTo(1.08f, 0.5f).WithEasing(Easing.InOutSine).Repeat(-1, CycleMode.PingPong);
        }
    }

    public void StopAllAnimation()
    {
        foreach (var star in stars)
        {
            if (star is not null)
            {
                Motions.Cancel(star);
                // Cancelling leaves the scale wherever the pulse had got to, so it is put back to
                // 1 here and for the button below.
                star.localScale = Vector3.One;
            }
        }

        if (ContinueAdBtn is not null)
        {
            Motions.Cancel(ContinueAdBtn.transform);
            ContinueAdBtn.transform.localScale = Vector3.One;
        }
    }

    /// <summary>The dimming image: at once to clear, then to half black over a second.</summary>
    public void FadeMask()
    {
        if (maskImage is null)
        {
            return;
        }

        Motions.Cancel(maskImage);
        var c = maskImage.color;
        // Only the alpha changes; the image keeps the red, green and blue set in its layout.
        maskImage.color = new Color(c.r, c.g, c.b, 0f);
        maskImage.FadeTo(0f, 0.01f);
        maskImage.FadeTo(0.5f, 1f);
    }

    public void SetContinueText(string text)
    {
        if (ContinueText is not null)
        {
            ContinueText.text = text;
        }
    }

    public void SetConfirmText(string text)
    {
        if (Confirm is not null)
        {
            Confirm.text = text;
        }
    }

    /// <summary>
    /// Returns null and attaches no listener when the path or its Button is missing. A click only
    /// sends the message id; the controller's ProcessEvent decides whether it counts.
    /// </summary>
    private static Button? Bind(Transform ui, string path, DiedMes message)
    {
        var button = ui.Find(path)?.GetComponent<Button>();
        button?.onClick.AddListener(() => MessageSend.Send((ushort)message));
        return button;
    }
}
