/*
 * Drives one visit to the ore screen as a chain of callbacks shared with OreViewCtrl. The widgets
 * found by InitCommponent must be in place before StartVisit fills the slots and OnHandleReset
 * opens a series. Tap counts a hit and swings the hammer; the controller routes the hammer's
 * messages back to PlayEffect and AnimationDone. After the last hit the landing pieces lead
 * through OnHandleSlideDone to an offer of more hits or to the back button. Won weapons return
 * from the controller through QueueTip, and PlayNextTip and EndTip call each other until the queue
 * is empty. Paying gold and granting weapons are left to the controller.
 */
using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// The ore screen: three weapon slots, the ore with the hammer, the hit button, the gold counter, the pieces that fly
/// at the last hit, and the new-weapon tip. A visit is one series of 3 to 6 hits; each hit but the last pops a coin, the
/// last reveals the weapons and sends a piece to every slot.
/// </summary>
public sealed class OreView : ViewBase
{
    /// <summary>Seconds after a hit starts when the button frees itself if the hammer never reports its end.</summary>
    public const float HitTimeout = 1.5f;

    public readonly List<OreListItem> slots = [];
    public readonly List<DiamonItem> pieces = [];
    /// <summary>
    /// Slot indexes, not weapon ids, of won weapons whose tip has not started yet.
    /// </summary>
    public readonly Queue<int> animationQueue = new();

    public Button? tapBtn;
    public Image? tapImage;
    public Transform? closeBtn;
    public Transform? backBtn;
    public Transform? gold;
    public Text? goldText;
    public RectTransform? goldImage;
    public Text? goldImageText;
    public RectTransform? equipBG;
    public Image? equipBGIcon;
    public Transform? effectImage;
    public Animator? hammer;
    public Transform? tipBG;
    public Image? tipImage;
    public Transform? tipContent;
    public Text? tipName;
    public Text? tipDesc;
    public Image? tipIcon;
    public Transform? tipNew;
    public Transform? tipEffect1;
    public Transform? tipEffect2;
    public Transform? diamonGroup;

    public int curHitNum;
    public int randomHitNum;
    /// <summary>
    /// A swing is under way: set by Tap, cleared by AnimationDone or a new series. Tap is refused
    /// meanwhile.
    /// </summary>
    public bool tapState;
    /// <summary>
    /// A popped coin is on its way: set by PopCoin and cleared once its gold is paid, so the single
    /// coin widget is not restarted in mid-flight by another hit.
    /// </summary>
    public bool flyState;
    /// <summary>
    /// Set by OreViewCtrl.BeginClose for the closing delay; it refuses taps and keeps the close
    /// button from appearing.
    /// </summary>
    public bool closeState;
    public bool isPlaying;
    /// <summary>
    /// Sum of the indexes of the pieces landed so far in this series, not their number; see
    /// OnHandleSlideDone.
    /// </summary>
    public int tapBtnFlay;
    /// <summary>
    /// The weapons of the visit in slot order: entry k fills slot k, and slots beyond the list are
    /// hidden.
    /// </summary>
    public List<OreVisitEntry> oreEquipArr = [];

    public Transform? tapVideo;

    /// <summary>The series is over with weapons still to mine: the used hit button offers another series for a video.</summary>
    public bool moreHitsOffered;

    private Vector3 goldImageOrigin;
    private Vector3 equipBGOrigin;
    private Vector3 tapScale = Vector3.One;
    /// <summary>
    /// One outcome is owed for the current tap. Tap sets it and PlayEffect uses it up, so a hammer
    /// report and the timeout cannot both pay for the same hit.
    /// </summary>
    private bool effectDue;
    /// <summary>
    /// Number of the latest tap over all series; a timeout compares it with its own number to see
    /// whether it still belongs to the current swing.
    /// </summary>
    private int hitSerial;

    public override UIView _UIType => UIView.OreView;

    /// <summary>Hits left in this series.</summary>
    public int HitsLeft => Math.Max(0, randomHitNum - curHitNum);

    /// <summary>
    /// A widget that is not found stays null and its users skip it. Child order gives the slots and
    /// pieces their indexes, and piece k later flies to slot k, so both lists must be ordered alike
    /// in the layout.
    /// </summary>
    public override void InitCommponent()
    {
        var ui = _ui!;
        var list = ui.Find("bg/TopList");
        for (var i = 0; list is not null && i < list.childCount; i++)
        {
            slots.Add(new OreListItem(list.GetChild(i), i));
        }

        diamonGroup = ui.Find("bg/DiamonGroup");
        for (var i = 0; diamonGroup is not null && i < diamonGroup.childCount; i++)
        {
            pieces.Add(new DiamonItem(diamonGroup.GetChild(i)));
        }

        tapBtn = ui.Find("bg/tapBtn")?.GetComponent<Button>();
        tapImage = ui.Find("bg/tapBtn")?.GetComponent<Image>();
        tapBtn?.onClick.AddListener(Tap);
        tapVideo = ui.Find("bg/tapBtn/Video");
        // The authored scale is kept because every button animation multiplies it; reading the
        // scale later could catch it in mid-pulse and let the size drift.
        tapScale = tapBtn?.transform.localScale ?? Vector3.One;
        closeBtn = ui.Find("bg/CloseBtn");
        backBtn = ui.Find("bg/BackBtn");
        closeBtn?.GetComponent<Button>()?.onClick.AddListener(() => OreViewCtrl.Instance.BeginClose());
        backBtn?.GetComponent<Button>()?.onClick.AddListener(() => OreViewCtrl.Instance.BeginClose());
        gold = ui.Find("bg/Gold");
        goldText = ui.Find("bg/Gold/goldText")?.GetComponent<Text>();
        gold?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)MainMes.AddGoldClick));
        goldImage = ui.Find("bg/GoldImage") as RectTransform;
        goldImageText = ui.Find("bg/GoldImage/Text")?.GetComponent<Text>();
        // The rest position is read before any flight moves the coin; PopCoin starts each coin
        // from it. equipBGOrigin does the same for the flying weapon icon.
        goldImageOrigin = goldImage?.localPosition ?? Vector3.Zero;
        goldImage?.gameObject.SetActive(false);
        equipBG = ui.Find("bg/EquipBG") as RectTransform;
        equipBGIcon = ui.Find("bg/EquipBG/Icon")?.GetComponent<Image>();
        equipBGOrigin = equipBG?.localPosition ?? Vector3.Zero;
        equipBG?.gameObject.SetActive(false);
        effectImage = ui.Find("bg/EffectImage");
        hammer = ui.Find("bg/Mine")?.GetComponent<Animator>();
        tipBG = ui.Find("TipBG");
        tipImage = ui.Find("TipBG/BG")?.GetComponent<Image>();
        tipContent = ui.Find("TipBG/BG");
        tipName = ui.Find("TipBG/BG/EquipName")?.GetComponent<Text>();
        tipDesc = ui.Find("TipBG/BG/EquipDesc")?.GetComponent<Text>();
        tipIcon = ui.Find("TipBG/BG/IconBG/EquipIcon")?.GetComponent<Image>();
        tipNew = ui.Find("TipBG/BG/new");
        tipEffect1 = ui.Find("TipBG/BG/BT_UIEF_Bar_007");
        tipEffect2 = ui.Find("TipBG/BG/BT_UIEF_Bar_002");
        tipBG?.gameObject.SetActive(false);
    }

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (effectImage is not null)
        {
            var turning = effectImage;
            // Drops a turn left from an earlier opening, so that two endless motions do not turn
            // the image together.
            Motions.Cancel(turning);
            var angle = 0f;
            Motions.Timer(0.2f).EachFrame(() =>
            {
                angle -= 0.5f;
                turning.localEulerAngles = new Vector3(0f, 0f, angle);
            }).Repeat(-1).BindTo(turning);
        }
    }

    public override void CloseFrom()
    {
        if (effectImage is not null)
        {
            // The turn repeats without end, so it has to be stopped here.
            Motions.Cancel(effectImage);
        }

        base.CloseFrom();
    }

    /// <summary>Starts a visit with <paramref name="visit"/>: slots filled and covered, slide-in, then the first series of hits.</summary>
    public void StartVisit(List<OreVisitEntry> visit)
    {
        oreEquipArr = visit;
        closeState = false;
        isPlaying = false;
        animationQueue.Clear();
        tapBtnFlay = 0;
        HideTip();
        for (var k = 0; k < slots.Count; k++)
        {
            var entry = k < visit.Count ? visit[k] : null;
            slots[k].SetData(entry?.row, entry?.oreNum ?? 0, entry is null ? string.Empty : WeaponNames.NameOf(entry.row), entry is null ? string.Empty : QualityTitle.Rarity(entry.row.quality));
        }

        Show(backBtn, false);
        Show(closeBtn, false);
        Show(tapBtn?.transform, true);
        for (var k = 0; k < slots.Count; k++)
        {
            var slot = slots[k].rect;
            // The resting X is computed from the index rather than read from the slot, which may
            // still stand off to the right if an earlier slide was cut short. Starting 1500
            // further right, the slots set off at 0.2, 0.21 and 0.22 s.
            var place = slot.anchoredPosition with { X = SlotX(k) };
            Motions.Cancel(slot);
            slot.anchoredPosition = place with { X = place.X + 1500f };
            slot.SlideXTo(place.X, 0.28f).WithDelay(0.2f + (k * 0.01f));
        }

        Motions.Timer(0.2f, OnHandleReset).BindTo(this);
    }

    /// <summary>A new series of hits: 3 to 6 allowed, the hit sprite, the pulsing button.</summary>
    public void OnHandleReset()
    {
        // Withdraws the video offer first; while it stands, Tap asks for a video instead of
        // hitting.
        moreHitsOffered = false;
        Show(tapVideo, false);
        Show(backBtn, false);
        curHitNum = 0;
        // The upper bound is excluded, so the result is 3, 4, 5 or 6.
        randomHitNum = GameRandom.Range(3, 7);
        tapState = false;
        flyState = false;
        SetTapSprite("big");
        Show(closeBtn, false);
        if (tapBtn is not null)
        {
            tapBtn.interactable = true;
            tapBtn.gameObject.SetActive(true);
            var t = tapBtn.transform;
            // Stops the previous pulse or tap motion and restores the base scale, so the new pulse
            // swings between 1 and 1.12 times the authored size.
            Motions.Cancel(t);
            t.localScale = tapScale;
            t.ScaleTo(tapScale * 1.12f, 0.8f).Repeat(-1, CycleMode.PingPong);
        }
    }

    /// <summary>The gold counter.</summary>
    public void RefreshGoldNum(int value)
    {
        if (goldText is not null)
        {
            goldText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A tap on the hit button; ignored during a hit, a flying coin, or after the last hit.</summary>
    public void Tap()
    {
        // This test must come before the next one: after the last hit curHitNum equals
        // randomHitNum, so the guard below would swallow the tap. The offer is not cleared here
        // but in OnHandleReset, so it stands until a new series starts.
        if (moreHitsOffered && !closeState)
        {
            // The series is over with weapons still to mine: a video buys another series.
            AudioMgr.Instance.BtnSoun();
            GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.OreHitCount, 1);
            return;
        }

        if (tapState || flyState || curHitNum >= randomHitNum || closeState)
        {
            return;
        }

        tapState = true;
        effectDue = true;
        curHitNum++;
        var serial = ++hitSerial;
        // Decided at the tap and captured by the animation below. With randomHitNum 4, taps 1 to 3
        // give false and the button pulses again; tap 4 gives true and the button is hidden.
        var last = curHitNum >= randomHitNum;
        if (tapBtn is not null)
        {
            var t = tapBtn.transform;
            Motions.Cancel(t);
            t.localScale = tapScale;
            t.ScaleTo(tapScale * 0.8f, 0.1f).WhenDone(() => t.ScaleTo(tapScale, 0.1f).WhenDone(() =>
            {
                if (last)
                {
                    SetTapSprite("tapTap");
                    tapBtn.interactable = false;
                    tapBtn.gameObject.SetActive(false);
                }
                else
                {
                    t.ScaleTo(tapScale * 1.12f, 0.8f).Repeat(-1, CycleMode.PingPong);
                }

                MessageSend.Send((ushort)OreViewMes.TapBtn);
            }));
        }

        // The swing: the hammer posts the hit at 70 % and its end. If it never does, the button frees itself.
        hammer?.SetInteger(Gameplay.Equip.AniState, 1);
        Motions.Timer(HitTimeout, () =>
        {
            // A timer outlives a swing that ended in time. If tap 2 comes before the timer of tap
            // 1 fires, that timer holds serial 1 against hitSerial 2 and leaves the new swing
            // alone.
            if (serial != hitSerial || !tapState)
            {
                return;
            }

            Log.Warning("Ore: the hammer did not report its swing; the hit button frees itself");
            // If the hammer reported the hit but not its end, effectDue is already false and this
            // does nothing; only the button is freed.
            PlayEffect();
            AnimationDone();
        }).BindTo(this);
    }

    /// <summary>The hammer's end: the next tap may come.</summary>
    public void AnimationDone() => tapState = false;

    /// <summary>The outcome of the hit (once per tap): a coin, or at the last hit the reveal and the pieces.</summary>
    public void PlayEffect()
    {
        if (!effectDue)
        {
            return;
        }

        effectDue = false;
        OreViewCtrl.Instance.PlayHitEffect(HitPoint());
        if (curHitNum < randomHitNum)
        {
            PopCoin(GameRandom.Range(1, 6));
            return;
        }

        // Slots are uncovered before the pieces start, so each count text that EndPos aims at is
        // already showing. Reveal ignores slots without a weapon and those revealed by an earlier
        // series of this visit.
        foreach (var slot in slots)
        {
            slot.Reveal();
        }

        for (var k = 0; k < pieces.Count; k++)
        {
            var amount = GameRandom.Range(1, 6);
            var slot = k < slots.Count ? slots[k] : null;
            // A piece with no weapon to fill, or whose weapon is already complete, turns into
            // gold. This is fixed at launch, so picture and payout agree on landing.
            var coin = slot is null || !slot.HasWeapon || slot.IsComplete;
            var piece = pieces[k];
            // The callback needs its own copy: a for loop has one k for all its rounds, and by the
            // time a piece lands it would hold the final value.
            var index = k;
            if (slot is not null)
            {
                piece.endPos = slot.EndPos;
            }

            piece.Fly(coin, amount, k, CoinTarget(), () =>
            {
                if (coin)
                {
                    OreViewCtrl.Instance.AddGold(DiamonItem.CoinGold(amount));
                    OnHandleSlideDone(index);
                }
                else
                {
                    slot!.SetSliderValue(amount, OnHandleSlideDone);
                }
            });
        }
    }

    /// <summary>A piece has landed in slot <paramref name="k"/>: once all three are in, the series ends.</summary>
    public void OnHandleSlideDone(int k)
    {
        // Indexes are summed: 0 + 1 + 2 = 3. Piece 0 adds nothing, so the threshold is reached
        // when pieces 1 and 2 have both landed.
        tapBtnFlay += k;
        if (tapBtnFlay < 3)
        {
            return;
        }

        tapBtnFlay = 0;
        if (tapBtn is not null)
        {
            tapBtn.interactable = true;
        }

        // The last tap hides the button, so a hidden button marks a series that has run out.
        if (tapBtn is null || !tapBtn.gameObject.activeSelf)
        {
            // A weapon counts as unlocked once its tip starts, not when its slider fills. If none
            // is left and a tip is still running, nothing is shown here and PlayNextTip brings the
            // back button afterwards.
            if (oreEquipArr.Exists(e => !e.unlocked && !IsDone(e)))
            {
                moreHitsOffered = true;
                Show(tapBtn?.transform, true);
                Show(tapVideo, true);
                Show(closeBtn, false);
                // closeState is read when the second is over, so a close begun meanwhile keeps the
                // button hidden.
                Motions.Timer(1f, () => Show(closeBtn, !closeState)).BindTo(this);
            }
            else if (!isPlaying && animationQueue.Count == 0)
            {
                ShowBack();
            }
        }
    }

    /// <summary>The back button in place of the hit button (every weapon of the visit won, or none to mine).</summary>
    public void ShowBack()
    {
        // An offer can already stand here: with two weapons won, the second is still waiting for
        // its tip when the series ends and counts as unfinished. Its tip then leads here and the
        // offer is withdrawn.
        moreHitsOffered = false;
        Show(backBtn, true);
        Show(tapBtn?.transform, false);
    }

    /// <summary>The new-weapon tip of slot <paramref name="k"/>, after any tip still showing.</summary>
    public void QueueTip(int k)
    {
        animationQueue.Enqueue(k);
        if (!isPlaying)
        {
            PlayNextTip();
        }
    }

    /// <summary>Whether the tip of a won weapon is showing or waiting.</summary>
    public bool TipBusy => isPlaying || animationQueue.Count > 0;

    private bool IsDone(OreVisitEntry e)
    {
        var slot = slots.Find(s => s.equipID == e.row.id);
        return slot is not null && slot.IsComplete && e.unlocked;
    }

    private void PlayNextTip()
    {
        if (animationQueue.Count == 0)
        {
            isPlaying = false;
            // TrueForAll is true for an empty list, so the count is tested as well.
            if (oreEquipArr.Count > 0 && oreEquipArr.TrueForAll(e => e.unlocked))
            {
                ShowBack();
            }

            return;
        }

        isPlaying = true;
        var k = animationQueue.Dequeue();
        var slot = slots[k];
        var entry = oreEquipArr.Find(e => e.row.id == slot.equipID);
        if (entry is not null)
        {
            // Marked when the tip starts; OnHandleSlideDone and the end of the queue both decide
            // by this flag.
            entry.unlocked = true;
        }

        AudioMgr.Instance.Sound(ShotName.getequip);
        var sprite = AtlasMgr.Instance.GetEquipSprite(slot.iconName);
        if (tipIcon is not null)
        {
            tipIcon.sprite = sprite ?? tipIcon.sprite;
        }

        if (equipBGIcon is not null)
        {
            equipBGIcon.sprite = sprite ?? equipBGIcon.sprite;
        }

        if (entry is not null)
        {
            Set(tipName, WeaponNames.NameOf(entry.row));
            Set(tipDesc, WeaponNames.DescriptionOf(entry.row));
        }

        tipBG?.gameObject.SetActive(true);
        Show(tipEffect1, true);
        Show(tipEffect2, true);
        if (tipImage is not null)
        {
            Motions.Cancel(tipImage);
            // The previous EndTip left the panel faded out and shrunk to zero, so colour and scale
            // are restored before it shows again.
            tipImage.color = Color.White;
        }

        if (tipContent is not null)
        {
            Motions.Cancel(tipContent);
            tipContent.localScale = Vector3.One;
        }

        if (tipNew is not null)
        {
            tipNew.localScale = new Vector3(1.5f, 1.5f, 1f);
            tipNew.ScaleTo(1f, 0.3f);
        }

        if (equipBG is not null)
        {
            Motions.Cancel(equipBG);
            // The last flight left the icon at a slot with scale zero; it goes back to its start
            // and stays hidden until EndTip.
            equipBG.localPosition = equipBGOrigin;
            equipBG.localScale = Vector3.One;
            equipBG.gameObject.SetActive(false);
        }

        Motions.Timer(2f, () => EndTip(slot)).BindTo(this);
    }

    private void EndTip(OreListItem slot)
    {
        Show(tipEffect1, false);
        Show(tipEffect2, false);
        tipContent?.ScaleTo(0f, 0.3f);
        tipImage?.FadeTo(0f, 0.3f);
        Motions.Timer(0.3f, () => tipBG?.gameObject.SetActive(false)).BindTo(this);
        if (equipBG is null)
        {
            slot.ShowUnlocked();
            PlayNextTip();
            return;
        }

        equipBG.gameObject.SetActive(true);
        var target = slot.equipIcon?.transform.position ?? slot.rect.position;
        // The move must outlast the 0.3 s shrink and the 0.3 s timer that hides the panel. If the
        // next tip began earlier, that timer would hide it, and its Cancel on equipBG could stop
        // the shrink before the slot is unlocked.
        equipBG.MoveTo(target, 0.4f).WhenDone(PlayNextTip);
        equipBG.ScaleTo(0f, 0.3f).WhenDone(() =>
        {
            equipBG.gameObject.SetActive(false);
            slot.ShowUnlocked();
            // Comes after ShowUnlocked, which turns the wear button on: if the won weapon is
            // already worn, SetWorn hides the button again and shows the badge.
            slot.SetWorn(Gameplay.EquipDataMgr.Instance.GetEquippedID());
        });
    }

    private void HideTip()
    {
        tipBG?.gameObject.SetActive(false);
        equipBG?.gameObject.SetActive(false);
    }

    // A normal hit's coin: pops out of the ore, hovers, flies to the gold counter and is paid on arrival.
    private void PopCoin(int amount)
    {
        if (goldImage is null)
        {
            // Without a coin widget the gold is paid at once and flyState stays false, so the next
            // tap is not held up.
            OreViewCtrl.Instance.AddGold(amount);
            return;
        }

        flyState = true;
        var coin = goldImage;
        Motions.Cancel(coin);
        coin.gameObject.SetActive(true);
        Set(goldImageText, "x" + amount.ToString(CultureInfo.InvariantCulture));
        coin.localPosition = goldImageOrigin;
        coin.localScale = Vector3.Zero;
        var x = GameRandom.Range(-150f, 150f);
        coin.ScaleTo(1f, 0.1f);
        coin.MoveLocalTo(new Vector3(x, goldImageOrigin.Y - 60f, 0f), 0.1f).WhenDone(() =>
        {
            coin.ScaleTo(0f, 0.3f).WithDelay(0.2f);
            // Pop 0.1 s, hover 0.2 s, flight 0.3 s: the gold arrives about 0.6 s after the hit,
            // and only then does flyState let the next tap through.
            coin.MoveLocalTo(CoinTarget() + new Vector3(0f, 70f, 0f), 0.3f).WithDelay(0.2f).WhenDone(() =>
            {
                coin.gameObject.SetActive(false);
                OreViewCtrl.Instance.AddGold(amount);
                flyState = false;
            });
        });
    }

    // The gold counter's icon, in the flying pieces' parent space (all pieces share the background).
    private Vector3 CoinTarget()
    {
        var parent = diamonGroup ?? goldImage?.parent;
        var icon = _ui?.Find("bg/Gold/Icon") ?? gold;
        if (parent is null || icon is null)
        {
            return Vector3.Zero;
        }

        // Turns the icon's world position into local coordinates, because the coin and the pieces
        // move by local position.
        return parent.InverseTransformPoint(icon.position);
    }

    private Vector3 HitPoint() => _ui?.Find("bg/Mine/Ore")?.position ?? Vector3.Zero;

    /// <summary>
    /// Slot 1 is the centre: k = 0, 1, 2 gives -226, 0, 226.
    /// </summary>
    private float SlotX(int k) => (k - 1) * 226f;

    private void SetTapSprite(string name)
    {
        if (tapImage is not null)
        {
            // An unknown sprite name keeps the current picture.
            tapImage.sprite = AtlasMgr.Instance.GetMainSprite(name) ?? tapImage.sprite;
        }
    }

    private static void Show(Transform? widget, bool shown) => widget?.gameObject.SetActive(shown);

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
