using System.Globalization;
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The run screen's widgets: before the first tap a small menu over the road (song name, gold, settings, shop, song
/// list, achievements, extra health, the wearables list, the reward indicator); during the run the song's progress
/// bar with its stars, the score, the combo, the health icons and the energy meter that follows the weapon; the pause
/// window, the start guide and the first-run tutorial panel. The controller <see cref="GameRunViewCtrl"/> drives it.
/// </summary>
public sealed class GameRunView : ViewBase
{
    /// <summary>Local x of the wearables list when it is slid away.</summary>
    public const float WearListHiddenX = 800f;

    /// <summary>Seconds per frame of the tutorial panel's guide animation.</summary>
    public const float GuideFrameSeconds = 0.14f;

    public Text? scoreMesh;
    public Image? startImage;
    public Transform? health;
    public Transform? blood;
    public Text? healthValue;
    public Slider? progressBar;
    public Transform? barStars;
    public GameObject? barEffect;
    public Button? pauseBtn;
    public GameObject? pauseWind;
    public Button? continueBtn;
    public Text? continueText;
    public Text? pauseTitle;
    public Button? endBtn;
    public Text? endText;
    public GameObject? guide;
    public Text? guideText;
    public RectTransform? guideHand;
    public GameObject? combo;
    public Text? comboText;
    public RectTransform? slight;
    public Slider? energySlider;
    public Image? energyFill;
    public Text? energyTitle;
    public GameObject? energyDeco;
    public Text? songName;
    public GameObject? songBG;
    public RectTransform? flyingStar;
    public Button? wearBtn;
    public Button? wearClose;
    public RectTransform? wearList;
    public RectTransform? wearContent;
    public RectTransform? bottom;
    public GameObject? tutorial;
    public Button? confirmBtn;
    public Image? guideFrames;
    public Text? tutorialTitle;
    public Text? tutorialTip;
    public Button? settingBtn;
    public Button? shopBtn;
    public Button? songBtn;
    public Button? achievementBtn;
    public Button? heartADBtn;
    public Transform? goldGroup;
    public Text? goldText;
    public GameObject? rewardGroup;
    public Image? rewardFill;

    /// <summary>The wearables list entries, in table order.</summary>
    public List<GameWearItem> wearItems = [];

    /// <summary>The design colour of each health icon, remembered before the icons are cleared.</summary>
    public readonly List<Color> heartColors = [];

    private readonly List<Image> hearts = [];
    private readonly List<Sprite> frameSprites = [];
    private int shownLevel;
    private Gameplay.RunTween? goldPop;

    // The flying star: 10 degrees a frame at 60 fps, on the frame time so every frame rate spins it alike.
    private const float StarSpinDegreesPerSecond = 600f;
    private Gameplay.RunTween? starGrow;
    private Gameplay.RunTween? starFly;
    private Action? startStarFlight;
    private Action? landStar;
    private Action? starLanded;
    private Vector3 starFrom;
    private Vector3 starGoal;
    private Gameplay.RunTween? titlePop;
    private Gameplay.RunTween? titleBlink;
    private Gameplay.RunTween? titlePulse;
    private Action? titlePopBack;
    private Action? titleBlinkDone;
    private Action? titlePulseTurn;
    private bool pulseRising;

    public override UIView _UIType => UIView.GameRunView;

    /// <summary>The health icons' images, in child order.</summary>
    public IReadOnlyList<Image> Hearts => hearts;

    /// <summary>The cached frames of the tutorial panel's guide animation (emptied when the panel is confirmed).</summary>
    public IReadOnlyList<Sprite> GuideFrames => frameSprites;

    /// <summary>The energy level the meter shows.</summary>
    public int ShownLevel => shownLevel;

    public override void InitCommponent()
    {
        var ui = _ui!;
        scoreMesh = Get<Text>(ui, "scoreMesh");
        startImage = Get<Image>(ui, "start");
        ui.Find("start")?.GetComponent<PointerDownListener>()?.onPointerDown.AddListener(_ => OnStartDown());
        health = ui.Find("Health");
        blood = ui.Find("Health/Blood");
        healthValue = Get<Text>(ui, "Health/value");
        progressBar = Get<Slider>(ui, "PbProgressBar");
        barStars = ui.Find("PbProgressBar/Star");
        barEffect = ui.Find("PbProgressBar/Handle Slide Area/Handle/BS_UIEffect_Bar_001")?.gameObject;
        pauseBtn = Bind(ui, "Pause", OnPauseClick);
        pauseWind = ui.Find("PauseWind")?.gameObject;
        continueBtn = Bind(ui, "PauseWind/Panel/Continue", OnContinueClick);
        continueText = Get<Text>(ui, "PauseWind/Panel/Continue/Text");
        pauseTitle = Get<Text>(ui, "PauseWind/Panel/Title");
        endBtn = Bind(ui, "PauseWind/Panel/END", OnEndClick);
        endText = Get<Text>(ui, "PauseWind/Panel/END/Text");
        guide = ui.Find("guide")?.gameObject;
        guideText = Get<Text>(ui, "guide/Text");
        guideHand = ui.Find("guide/hand") as RectTransform;
        combo = ui.Find("Combo")?.gameObject;
        comboText = Get<Text>(ui, "Combo/ValueMesh");
        slight = ui.Find("Slight") as RectTransform;
        energySlider = Get<Slider>(ui, "Slight/Slider");
        energyFill = energySlider?.fillRect?.GetComponent<Image>();
        energyTitle = Get<Text>(ui, "Slight/Text");
        energyDeco = ui.Find("Slight/Text/title")?.gameObject;
        songBG = ui.Find("SongBG")?.gameObject;
        songName = Get<Text>(ui, "SongBG/SongName");
        flyingStar = ui.Find("Star") as RectTransform;
        wearBtn = Bind(ui, "WearBtn", OpenWearList);
        wearClose = Bind(ui, "WearClose", CloseWearList);
        wearList = ui.Find("WearList") as RectTransform;
        wearContent = ui.Find("WearList/Viewport/Content") as RectTransform;
        bottom = ui.Find("Bottom") as RectTransform;
        tutorial = ui.Find("Guide")?.gameObject;
        confirmBtn = Bind(ui, "Guide/Panel/Confirm", () => GameRunViewCtrl.Instance.ConfirmTutorial());
        guideFrames = Get<Image>(ui, "Guide/Panel/SpriteRender");
        tutorialTitle = Get<Text>(ui, "Guide/Panel/Title");
        tutorialTip = Get<Text>(ui, "Guide/Panel/Tip");
        settingBtn = Bind(ui, "SettingBtn", () => MessageSend.Send((ushort)RunningMes.SettingClick));
        shopBtn = Bind(ui, "ShopBtn", () => MessageSend.Send((ushort)RunningMes.ShopClick));
        songBtn = Bind(ui, "SongBtn", () => MessageSend.Send((ushort)RunningMes.SongClick));
        achievementBtn = Bind(ui, "AchievementBtn", () => MessageSend.Send((ushort)RunningMes.AchieveClick));
        heartADBtn = Bind(ui, "HeartADBtn", () => MessageSend.Send((ushort)RunningMes.BloodADClick));
        goldGroup = ui.Find("Gold");
        goldText = Get<Text>(ui, "Gold/Text");
        rewardGroup = ui.Find("ing")?.gameObject;
        rewardFill = Get<Image>(ui, "ing/Track/mask");
        ReadHearts();
        SetScale(flyingStar, 0f);
    }

    public override void CloseFrom()
    {
        StopGuideAnimation();
        base.CloseFrom();
    }

    // ----- Health -----

    /// <summary>The first <paramref name="n"/> icons get their design colour; with <paramref name="init"/> the others are cleared.</summary>
    public void SetHealth(int n, bool init)
    {
        for (var i = 0; i < hearts.Count; i++)
        {
            Motions.Cancel(hearts[i]);
            if (HealthIcons.IsLit(i, n))
            {
                hearts[i].color = heartColors[i];
            }
            else if (init)
            {
                hearts[i].color = Color.Clear;
            }
        }
    }

    /// <summary>Icon <paramref name="k"/> fades to clear, flashes its colour three times and ends clear.</summary>
    public void PlayHealthLoss(int k)
    {
        if (k < 0 || k >= hearts.Count)
        {
            return;
        }

        var heart = hearts[k];
        var color = heartColors[k];
        Motions.Cancel(heart);
        var chain = Motions.Chain().BindTo(heart);
        chain.Add(heart.TintTo(Color.Clear, 0.05f));
        for (var i = 0; i < 3; i++)
        {
            chain.Add(heart.TintTo(color, 0.1f)).Add(heart.TintTo(Color.Clear, 0.1f));
        }
    }

    public void SetHealthValue(int health, int max) =>
        SetText(healthValue, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", health, max));

    /// <summary>The health group scaled to 1 (shown) or 0.</summary>
    public void ShowHealth(bool show) => SetScale(health, show ? 1f : 0f);

    // ----- Bar and stars -----

    public void SetBar(float p)
    {
        if (progressBar is not null)
        {
            progressBar.value = p;
        }
    }

    public float Bar => progressBar?.value ?? 0f;

    /// <summary>Bar stars with index below <paramref name="n"/> show as earned.</summary>
    public void SetStars(int n)
    {
        if (barStars is null)
        {
            return;
        }

        for (var i = 0; i < barStars.childCount; i++)
        {
            barStars.GetChild(i).Find("fg")?.gameObject.SetActive(i < n);
        }
    }

    /// <summary>How many bar stars show as earned.</summary>
    public int StarsShown
    {
        get
        {
            var count = 0;
            for (var i = 0; barStars is not null && i < barStars.childCount; i++)
            {
                count += barStars.GetChild(i).Find("fg")?.gameObject.activeSelf == true ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The screen-space centre of bar star <paramref name="target"/> (1..3) in world units of the UI.</summary>
    public Vector3 StarPosition(int target)
    {
        if (barStars is null || barStars.childCount == 0)
        {
            return Vector3.Zero;
        }

        return barStars.GetChild(Math.Clamp(target - 1, 0, barStars.childCount - 1)).position;
    }

    public void SetEffectBar(bool on) => barEffect?.SetActive(on);

    /// <summary>
    /// The progress bar (running) or the pre-run menu; the health group scaled in with the bar. Score and combo belong
    /// to the running display, and the wearables list to the pre-run menu.
    /// </summary>
    public void ShowBarState(bool b)
    {
        progressBar?.gameObject.SetActive(b);
        ShowTexts(b);
        if (b)
        {
            ParkWearList();
            wearBtn?.gameObject.SetActive(false);
        }

        songBG?.SetActive(!b);
        settingBtn?.gameObject.SetActive(!b);
        songBtn?.gameObject.SetActive(!b);
        achievementBtn?.gameObject.SetActive(!b);
        heartADBtn?.gameObject.SetActive(!b);
        shopBtn?.gameObject.SetActive(!b);
        rewardGroup?.SetActive(!b);
        ShowHealth(b);
    }

    // ----- Score, combo, gold -----

    public void SetScore(int score) => SetText(scoreMesh, NumberText.Of(score));

    public void SetCombo(int count) => SetText(comboText, NumberText.Times(count));

    /// <summary>Combo group, score and combo texts shown or hidden.</summary>
    public void ShowTexts(bool show)
    {
        combo?.SetActive(show);
        scoreMesh?.gameObject.SetActive(show);
        comboText?.gameObject.SetActive(show);
    }

    public void SetGold(int gold, bool pop)
    {
        SetText(goldText, NumberText.Of(gold));
        if (pop && goldText is not null)
        {
            // Up to 1.5 and back in 0.2 s, on one reusable tween: coins are picked many times a run.
            goldPop ??= new Gameplay.RunTween(PopGold);
            goldPop.Play(0f, 1f, 0.2f, Easing.Linear);
        }
    }

    private void PopGold(float v)
    {
        if (goldText is not null)
        {
            var s = 1f + (0.5f * (1f - Math.Abs((2f * v) - 1f)));
            goldText.transform.localScale = new Vector3(s, s, 1f);
        }
    }

    public string GoldShown => goldText?.text ?? string.Empty;

    public void SetSongName(string name) => SetText(songName, name);

    // ----- Pause window, guide, buttons -----

    public void ShowPauseWindow(bool show)
    {
        pauseWind?.SetActive(show);
        if (show)
        {
            pauseWind?.transform.SetAsLastSibling();
        }
    }

    public bool PauseWindowShown => pauseWind?.activeSelf ?? false;

    public void ShowPauseButton(bool show) => pauseBtn?.gameObject.SetActive(show);

    /// <summary>The start guide shown (hand tapping) or hidden; the start image catches taps only while it shows.</summary>
    public void SetGuide(bool show)
    {
        guide?.SetActive(show);
        if (startImage is not null)
        {
            startImage.raycastTarget = show;
        }

        if (guideHand is null)
        {
            return;
        }

        Motions.Cancel(guideHand);
        guideHand.localScale = Vector3.One;
        guideHand.anchoredPosition = new Vector2(0f, 40f);
        if (show)
        {
            Motions.Chain().BindTo(guideHand)
                .Add(guideHand.SlideYTo(10f, 0.35f).WithEasing(Easing.InQuad))
                .With(guideHand.ScaleTo(0.88f, 0.35f))
                .Add(guideHand.SlideYTo(40f, 0.35f).WithEasing(Easing.OutQuad))
                .With(guideHand.ScaleTo(1f, 0.35f))
                .Wait(0.2f)
                .Repeat(-1);
        }
    }

    public bool GuideShown => guide?.activeSelf ?? false;

    public bool StartCatchesTaps => startImage is { raycastTarget: true } && startImage.isActiveAndEnabled;

    public void ShowHeartButton(bool show) => heartADBtn?.gameObject.SetActive(show);

    /// <summary>The pre-run menu's buttons and the wear button shown or hidden (hidden in the tutorial).</summary>
    public void ShowMenuButtons(bool show)
    {
        settingBtn?.gameObject.SetActive(show);
        shopBtn?.gameObject.SetActive(show);
        songBtn?.gameObject.SetActive(show);
        achievementBtn?.gameObject.SetActive(show);
        heartADBtn?.gameObject.SetActive(show);
        wearBtn?.gameObject.SetActive(show);
        wearClose?.gameObject.SetActive(false);
    }

    // ----- Energy meter -----

    /// <summary>The meter shows <paramref name="fraction"/> in the look of <paramref name="level"/>; a rise pops the title, a fall blinks it.</summary>
    public void SetEnergy(float fraction, int level)
    {
        if (energySlider is not null)
        {
            energySlider.value = fraction;
        }

        var look = EnergyLevelLook.Of(level);
        if (energyFill is not null)
        {
            energyFill.sprite = AtlasMgr.Instance.GetCommonSprite(look.Sprite);
            energyFill.color = look.Tint;
        }

        SetText(energyTitle, look.Title);
        if (energyTitle is not null && level != shownLevel)
        {
            StopTitleMotions();
            energyTitle.enabled = true;
            energyTitle.transform.localScale = Vector3.One;
            if (level > shownLevel)
            {
                // Up to 1.5 in 0.1 s and back in 0.2 s.
                titlePop ??= new Gameplay.RunTween(ScaleTitle);
                titlePopBack ??= () => titlePop!.Play(1.5f, 1f, 0.2f, Easing.OutQuad);
                titlePop.Play(1f, 1.5f, 0.1f, Easing.OutQuad, titlePopBack);
            }
            else
            {
                // Blinks for 1 s, then stays on.
                titleBlink ??= new Gameplay.RunTween(BlinkTitle);
                titleBlinkDone ??= () => BlinkTitle(0f);
                titleBlink.Play(0f, 300f, 1f, Easing.Linear, titleBlinkDone);
            }
        }

        shownLevel = level;
        SetFullEnergy(EnergyLevelLook.IsFull(fraction, level));
    }

    /// <summary>Resets the meter to <paramref name="fraction"/> at <paramref name="level"/> without title motion.</summary>
    public void ResetEnergy(float fraction, int level)
    {
        shownLevel = level;
        if (energyTitle is not null)
        {
            StopTitleMotions();
            energyTitle.enabled = true;
            energyTitle.transform.localScale = Vector3.One;
        }

        SetEnergy(fraction, level);
    }

    /// <summary>At full energy the title wears its decoration and pulses between scale 1 and 1.2; below it both stop.</summary>
    public void SetFullEnergy(bool full)
    {
        if (energyDeco is null || energyTitle is null)
        {
            return;
        }

        var pulsing = energyDeco.activeSelf;
        if (full == pulsing)
        {
            return;
        }

        energyDeco.SetActive(full);
        titlePulse?.Cancel();
        if (full)
        {
            titlePulse ??= new Gameplay.RunTween(ScaleTitle);
            titlePulseTurn ??= TurnPulse;
            pulseRising = true;
            titlePulse.Play(1f, 1.2f, 0.5f, Easing.InOutQuad, titlePulseTurn);
        }
        else
        {
            energyTitle.transform.localScale = Vector3.One;
        }
    }

    // The title's motions run on reusable tweens: the meter changes level many times a run.
    private void StopTitleMotions()
    {
        titlePop?.Cancel();
        titleBlink?.Cancel();
        titlePulse?.Cancel();
    }

    private void ScaleTitle(float v)
    {
        if (energyTitle is { IsDestroyed: false } title)
        {
            title.transform.localScale = new Vector3(v, v, 1f);
        }
    }

    private void BlinkTitle(float v)
    {
        if (energyTitle is { IsDestroyed: false } title)
        {
            title.enabled = ((int)v / 25) % 2 == 0;
        }
    }

    // Back and forth between 1 and 1.2 for as long as the decoration shows.
    private void TurnPulse()
    {
        if (energyDeco is not { activeSelf: true })
        {
            return;
        }

        pulseRising = !pulseRising;
        titlePulse!.Play(pulseRising ? 1f : 1.2f, pulseRising ? 1.2f : 1f, 0.5f, Easing.InOutQuad, titlePulseTurn);
    }

    public void ShowEnergy(bool show)
    {
        energySlider?.gameObject.SetActive(show);
        energyTitle?.gameObject.SetActive(show);
    }

    public bool EnergyShown => energySlider?.gameObject.activeSelf ?? false;

    public float EnergyFraction => energySlider?.value ?? 0f;

    public Color EnergyTint => energyFill?.color ?? Color.Clear;

    public string EnergyTitle => energyTitle?.text ?? string.Empty;

    public bool FullEnergyShown => energyDeco?.activeSelf ?? false;

    /// <summary>The weapon marker at the UI point <paramref name="uiWorld"/>.</summary>
    public void SetSlightPos(Vector3 uiWorld)
    {
        if (slight is not null)
        {
            slight.position = uiWorld;
            slight.localPosition = new Vector3(slight.localPosition.X, slight.localPosition.Y, 0f);
        }
    }

    // ----- Wearables list -----

    public void OpenWearList()
    {
        LogEventDataCtrl.Instance.SetOpenState();
        if (wearList is null)
        {
            return;
        }

        wearList.SetAsLastSibling();
        Motions.Cancel(wearList);
        wearList.SlideXTo(0f, 0.1f).BindTo(wearList).WhenDone(() =>
        {
            wearBtn?.gameObject.SetActive(false);
            wearClose?.gameObject.SetActive(true);
        });
    }

    public void CloseWearList()
    {
        if (wearList is null)
        {
            return;
        }

        Motions.Cancel(wearList);
        wearList.SlideXTo(WearListHiddenX, 0.1f).BindTo(wearList);
        wearBtn?.gameObject.SetActive(true);
        wearClose?.gameObject.SetActive(false);
    }

    /// <summary>Parks the list off to the side at once.</summary>
    public void ParkWearList()
    {
        if (wearList is not null)
        {
            Motions.Cancel(wearList);
            wearList.anchoredPosition = new Vector2(WearListHiddenX, wearList.anchoredPosition.Y);
        }

        wearBtn?.gameObject.SetActive(true);
        wearClose?.gameObject.SetActive(false);
    }

    public float WearListX => wearList?.anchoredPosition.X ?? WearListHiddenX;

    /// <summary>One entry per equipment row, instantiated under the list content (once).</summary>
    public void CreateWearItems(EquipList[] rows, Func<int, int> stateOf)
    {
        if (wearItems.Count > 0 || wearContent is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, GameRunViewCtrl.WearItemPath);
        if (template is null)
        {
            Log.Error("Wearables entry layout missing: " + GameRunViewCtrl.WearItemPath);
            return;
        }

        for (var i = 0; i < rows.Length; i++)
        {
            var go = Objects.Instantiate(template, wearContent);
            wearItems.Add(new GameWearItem(go.transform, rows[i], i, stateOf(rows[i].id)));
        }

        wearContent.SetSizeWithCurrentAnchors(0, (rows.Length * GameWearItem.Pitch) + 12f);
    }

    public GameWearItem? FindWearItem(int id) => wearItems.Find(i => i.index == id);

    /// <summary>The worn weapon's entry is marked "using"; the others lose the mark.</summary>
    public void MarkWorn(int id)
    {
        foreach (var item in wearItems)
        {
            item.SetWorn(item.index == id);
        }
    }

    // ----- Reward indicator -----

    public void SetRewardIndicator(int threeStarSongs)
    {
        if (rewardFill is null)
        {
            return;
        }

        rewardFill.fillAmount = RewardIndicator.Fill(threeStarSongs);
        var mask = rewardFill.transform;
        for (var i = 0; i < mask.childCount; i++)
        {
            var text = mask.GetChild(i).GetComponentInChildren<Text>();
            SetText(text, RewardIndicator.Milestone(threeStarSongs, i).ToString(CultureInfo.InvariantCulture));
        }
    }

    // ----- Cups -----

    /// <summary>The cups back at rest: the group parked below, each cup at half size, white, in its row.</summary>
    public void ResetCups()
    {
        if (bottom is null)
        {
            return;
        }

        Motions.Cancel(bottom);
        bottom.anchoredPosition = new Vector2(bottom.anchoredPosition.X, -500f);
        for (var i = 0; i < bottom.childCount; i++)
        {
            var cup = bottom.GetChild(i);
            Motions.Cancel(cup);
            cup.localScale = new Vector3(0.5f, 0.5f, 1f);
            cup.localPosition = new Vector3((i - 1) * 200f, -530f, 0f);
            if (cup.GetComponent<Image>() is { } image)
            {
                Motions.Cancel(image);
                image.color = Color.White;
            }
        }
    }

    /// <summary>The cup row rises; cup <paramref name="level"/> comes forward and grows while the others fade.</summary>
    public void PlayCups(int level)
    {
        if (bottom is null)
        {
            return;
        }

        ResetCups();
        bottom.SetAsLastSibling();
        var group = bottom;
        group.SlideYTo(0f, 1f).BindTo(group).WhenDone(() =>
        {
            for (var i = 0; i < group.childCount; i++)
            {
                var cup = group.GetChild(i);
                if (i == level)
                {
                    cup.MoveLocalTo(new Vector3(0f, 440f, 0f), 1f).BindTo(cup);
                    cup.ScaleTo(1f, 1f).BindTo(cup);
                }
                else if (cup.GetComponent<Image>() is { } image)
                {
                    image.TintTo(Color.Clear, 1f).BindTo(image);
                }
            }
        });
    }

    // ----- Tutorial panel -----

    /// <summary>The tutorial panel with its guide animation; its confirm button grows in after 2 s.</summary>
    public void ShowTutorial()
    {
        if (tutorial is null)
        {
            return;
        }

        tutorial.SetActive(true);
        tutorial.transform.SetAsLastSibling();
        LoadGuideFrames();
        if (guideFrames is not null && frameSprites.Count > 0)
        {
            var image = guideFrames;
            var count = frameSprites.Count;
            Motions.Float(0f, count, count * GuideFrameSeconds, v => image.sprite = frameSprites[Math.Min((int)v, count - 1)])
                .WithEasing(Easing.Linear).Repeat(-1).BindTo(image);
        }

        if (confirmBtn is not null)
        {
            var t = confirmBtn.transform;
            Motions.Cancel(t);
            t.localScale = new Vector3(0f, 0f, 1f);
            t.ScaleTo(1f, 0.5f).WithDelay(2f).BindTo(t);
        }
    }

    public bool TutorialShown => tutorial?.activeSelf ?? false;

    /// <summary>Stops the panel's frame animation, lets its frames go and hides the panel.</summary>
    public void HideTutorial()
    {
        StopGuideAnimation();
        frameSprites.Clear();
        tutorial?.SetActive(false);
    }

    // ----- Star animation -----

    /// <summary>The flying star from the weapon marker to bar star <paramref name="target"/>; <paramref name="landed"/> when it arrives.</summary>
    public void PlayStar(int target, Action landed)
    {
        if (flyingStar is null || slight is null)
        {
            landed();
            return;
        }

        // Grows for 0.5 s at the weapon's marker, then flies to its slot on the bar for 1 s, spinning and shrinking.
        // Two reusable tweens: a star is taken three times a run and its flight must not allocate.
        var star = flyingStar;
        starGrow ??= new Gameplay.RunTween(GrowStar);
        starFly ??= new Gameplay.RunTween(FlyStar);
        startStarFlight ??= StartStarFlight;
        landStar ??= LandStar;
        starGrow.Cancel();
        starFly.Cancel();
        star.SetAsLastSibling();
        star.position = slight.position;
        star.localEulerAngles = Vector3.Zero;
        SetScale(star, 0f);
        starGoal = StarPosition(target);
        starLanded = landed;
        starGrow.Play(0f, 1f, 0.5f, Easing.OutQuad, startStarFlight);
    }

    /// <summary>Whether the flying star is still on its way to the bar.</summary>
    public bool StarFlying => starGrow?.IsRunning == true || starFly?.IsRunning == true;

    private void GrowStar(float v)
    {
        if (flyingStar is { IsDestroyed: false } star)
        {
            SetScale(star, v);
        }
    }

    private void StartStarFlight()
    {
        if (flyingStar is { IsDestroyed: false } star)
        {
            starFrom = star.position;
        }

        starFly!.Play(0f, 1f, 1f, Easing.OutQuad, landStar);
    }

    private void FlyStar(float v)
    {
        if (flyingStar is not { IsDestroyed: false } star)
        {
            return;
        }

        star.position = Vector3.Lerp(starFrom, starGoal, v);
        SetScale(star, 1f - v);
        star.localEulerAngles += new Vector3(0f, 0f, StarSpinDegreesPerSecond * Time.deltaTime);
    }

    private void LandStar()
    {
        var landed = starLanded;
        starLanded = null;
        landed?.Invoke();
    }

    private static void SetScale(Transform? t, float s)
    {
        if (t is not null)
        {
            t.localScale = new Vector3(s, s, 1f);
        }
    }

    private static T? Get<T>(Transform root, string path)
        where T : Component => root.Find(path)?.GetComponent<T>();

    private static Button? Bind(Transform root, string path, Action click)
    {
        var button = Get<Button>(root, path);
        button?.onClick.AddListener(click);
        return button;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private void ReadHearts()
    {
        if (blood is null)
        {
            return;
        }

        for (var i = 0; i < blood.childCount; i++)
        {
            var fg = blood.GetChild(i).Find("fg")?.GetComponent<Image>();
            if (fg is null)
            {
                continue;
            }

            hearts.Add(fg);
            heartColors.Add(fg.color);
            fg.color = Color.Clear;
        }
    }

    private void LoadGuideFrames()
    {
        if (frameSprites.Count > 0)
        {
            return;
        }

        for (var i = 1; AtlasMgr.Instance.GetGameSprite("guide_" + i.ToString(CultureInfo.InvariantCulture)) is { } frame; i++)
        {
            frameSprites.Add(frame);
        }
    }

    private void StopGuideAnimation()
    {
        if (guideFrames is not null)
        {
            Motions.Cancel(guideFrames);
        }
    }

    private void OnStartDown()
    {
        if (startImage is not { raycastTarget: true })
        {
            return;
        }

        MessageSend.Send((ushort)RunningMes.GameStart);
        SetGuide(false);
        ShowBarState(true);
    }

    private void OnPauseClick()
    {
        if (GameLogic.Instance.State == GameState.Died)
        {
            return;
        }

        MessageSend.Send((ushort)RunningMes.PauseClick);
        ShowPauseWindow(true);
    }

    private void OnContinueClick()
    {
        MessageSend.Send((ushort)RunningMes.ContinueClick);
        ShowPauseWindow(false);
    }

    private void OnEndClick()
    {
        MessageSend.Send((ushort)RunningMes.ENDClick);
        ShowPauseWindow(false);
    }
}
