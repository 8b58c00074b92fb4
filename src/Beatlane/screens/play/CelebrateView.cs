using System.Globalization;
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The end-of-song screen: result banner, song name, earned stars popping in, score, gold won and the player's total,
/// the multiplier wheel with its stop button, the grade cup, the next, restart and close buttons, and a strip of songs
/// that an advertisement unlocks.
/// </summary>
public sealed class CelebrateView : ViewBase
{
    public const string ItemPath = "Prefabs/UI/SongUI/FruitItem";

    /// <summary>Width of a song item on the strip, before its scale.</summary>
    public const float StripItemWidth = 640f;

    /// <summary>Scale of the song items on the strip.</summary>
    public const float StripItemScale = 0.6f;

    /// <summary>Gap between two song items on the strip.</summary>
    public const float StripGap = 12f;

    /// <summary>The strip hides while it is refilled and shows again this much later.</summary>
    public const float StripShowDelay = 0.1f;

    /// <summary>The song items of the advertisement strip, in the order of its content's children.</summary>
    public readonly List<FruitItemView> stripItems = [];

    // One per child of "StarArr" (null for a child without its earned-star image).
    private readonly List<StarPop?> starPops = [];

    // The numbers on show: a text is written (and its string made) only when its number changes.
    private int? shownGoldWon;
    private int? shownScore;
    private int? shownTotal;
    private int? shownBuyGold;
    private RunTween? showStrip;
    private Action? showStripDone;
    private bool stripWanted;

    public Button? closeBtn;
    public Button? nextBtn;
    public Image? nextIcon;
    public Button? buyBtn;
    public Text? buyText;
    public Button? restartBtn;
    public Text? score;
    public Text? getGold;
    public Transform? starArr;
    public Button? goldBtn;
    public Text? goldBtnText;
    public Button? lackBtn;
    public Transform? circle;
    public Transform? pointer;
    public RectTransform? gold;
    public Text? goldText;
    public GameObject? role;
    public Button? adRoleBtn;
    public GameObject? cup;
    public Text? cupText;
    public GameObject? songList;
    public Transform? songListContent;
    public Text? songName;
    public Image? tipImage;
    public Transform? stage;
    public Text? nextText;
    public ScrollRect? songScroll;

    public override UIView _UIType => UIView.CelebrateView;

    /// <summary>The world position flying gold goes to (the total gold counter).</summary>
    public Vector3 GoldPos => gold?.position ?? Vector3.Zero;

    public override void InitCommponent()
    {
        var ui = _ui!;
        closeBtn = Bind(ui, "CloseBtn", CelebrateViewMes.CloseBtn);
        nextBtn = Bind(ui, "NextBtn", CelebrateViewMes.NextBtn);
        nextIcon = ui.Find("NextBtn/music")?.GetComponent<Image>();
        buyBtn = Bind(ui, "BuyBtn", CelebrateViewMes.ADGoldBtn);
        buyText = ui.Find("BuyBtn/Text")?.GetComponent<Text>();
        restartBtn = Bind(ui, "RestartBtn", CelebrateViewMes.RestartBtn);
        score = ui.Find("Score")?.GetComponent<Text>();
        getGold = ui.Find("GetGold/num")?.GetComponent<Text>();
        starArr = ui.Find("StarArr");
        goldBtn = Bind(ui, "GoldBtn", CelebrateViewMes.SongGoldBtn);
        goldBtnText = ui.Find("GoldBtn/Text")?.GetComponent<Text>();
        lackBtn = Bind(ui, "LackBtn", CelebrateViewMes.LackNextBtn);
        circle = ui.Find("Circle");
        pointer = ui.Find("Circle/Circle");
        gold = ui.Find("Gold") as RectTransform;
        goldText = ui.Find("Gold/Text")?.GetComponent<Text>();
        role = ui.Find("Role")?.gameObject;
        adRoleBtn = Bind(ui, "ADRoleBtn", CelebrateViewMes.ADRole);
        cup = ui.Find("Cup")?.gameObject;
        cupText = ui.Find("Cup/Stremer/Text")?.GetComponent<Text>();
        songList = ui.Find("SongList")?.gameObject;
        songListContent = ui.Find("SongList/Viewport/Content");
        songName = ui.Find("SongName")?.GetComponent<Text>();
        tipImage = ui.Find("TipImage")?.GetComponent<Image>();
        stage = ui.Find("stage");
        nextText = ui.Find("NextBtn/Text")?.GetComponent<Text>();
        songScroll = songList?.GetComponent<ScrollRect>();
        if (starArr is not null)
        {
            for (var i = 0; i < starArr.childCount; i++)
            {
                var child = starArr.GetChild(i);
                var earned = child.Find("Image");
                starPops.Add(earned is null ? null : new StarPop(earned, child.GetComponent<Image>()));
            }
        }

        // No rule of the game shows the weapon-progress display or the gold and lack next-song buttons.
        role?.SetActive(false);
        adRoleBtn?.gameObject.SetActive(false);
        goldBtn?.gameObject.SetActive(false);
        lackBtn?.gameObject.SetActive(false);
        cup?.SetActive(false);
    }

    /// <summary>Gold won, score and stars; earned stars pop in half a second apart.</summary>
    public void SetViewData(int sorce, int stars, int goldWon)
    {
        if (getGold is not null && shownGoldWon != goldWon)
        {
            shownGoldWon = goldWon;
            getGold.text = "+" + goldWon.ToString(CultureInfo.InvariantCulture);
        }

        if (score is not null && shownScore != sorce)
        {
            shownScore = sorce;
            score.text = NumberText.Of(sorce);
        }

        for (var i = 0; i < starPops.Count; i++)
        {
            if (starPops[i] is not { } pop)
            {
                continue;
            }

            pop.Stop();
            if (pop.Empty is not null)
            {
                pop.Empty.enabled = i >= stars;
            }

            pop.Earned.gameObject.SetActive(i < stars);
            if (i < stars)
            {
                pop.Play(i * 0.5f);
            }
        }
    }

    /// <summary>Writes the next button's label when it changes.</summary>
    public void SetNextText(string text)
    {
        if (nextText is not null && !string.Equals(nextText.text, text, StringComparison.Ordinal))
        {
            nextText.text = text;
        }
    }

    /// <summary>The next button's icon: the video icon when the song needs an advertisement.</summary>
    public void RefreshNextState(bool needsAdvert)
    {
        if (nextIcon is not null)
        {
            nextIcon.sprite = AtlasMgr.Instance.GetAccountSprite(needsAdvert ? "AD_ic" : "music_ic");
        }
    }

    public void RefreshSongInfo(string name, bool threeStars)
    {
        if (songName is not null)
        {
            songName.text = name;
        }

        if (tipImage is not null)
        {
            tipImage.sprite = AtlasMgr.Instance.GetAccountSprite(threeStars ? "success" : "Failed");
        }
    }

    public void RefreshGold(int total)
    {
        if (goldText is not null && shownTotal != total)
        {
            shownTotal = total;
            goldText.text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The counter pops when gold lands on it.</summary>
    public void PopGold() => CounterPop.Play(goldText);

    /// <summary>Shows (scale 1) or hides (scale 0) the wheel and its stop button.</summary>
    public void SetCircleState(bool show)
    {
        var s = show ? Vector3.One : Vector3.Zero;
        if (circle is not null)
        {
            circle.localScale = s;
        }

        if (buyBtn is not null)
        {
            buyBtn.transform.localScale = s;
        }
    }

    public void SetPointer(float angle)
    {
        if (pointer is not null)
        {
            pointer.localEulerAngles = new Vector3(0f, 0f, -angle);
        }
    }

    /// <summary>The stop button's "GET {0}" for <paramref name="gold"/>, written when the amount changes.</summary>
    public void SetBuyGold(int gold)
    {
        if (buyText is not null && shownBuyGold != gold)
        {
            shownBuyGold = gold;
            buyText.text = CelebrateViewCtrl.BuyText(gold);
        }
    }

    public void SetBuyText(string text)
    {
        if (buyText is not null)
        {
            buyText.text = text;
        }
    }

    /// <summary>Shows the grade cup with <paramref name="letter"/>, or hides it (null).</summary>
    public void SetCup(string? letter)
    {
        cup?.SetActive(letter is not null);
        if (cupText is not null && letter is not null)
        {
            cupText.text = letter;
        }
    }

    /// <summary>
    /// Fills the advertisement strip with one song item per row (each with its table position): existing items are
    /// reused, surplus ones destroyed and missing ones built. The strip hides and shows again a moment later; with no
    /// rows it stays hidden.
    /// </summary>
    public void SetSongList(List<SongList> rows)
    {
        if (songList is null || songListContent is not RectTransform content)
        {
            return;
        }

        while (stripItems.Count > rows.Count)
        {
            var last = stripItems[^1];
            stripItems.RemoveAt(stripItems.Count - 1);
            last.rectTrans.SetParent(null, false);
            Objects.Destroy(last.rectTrans.gameObject);
        }

        if (stripItems.Count < rows.Count)
        {
            var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
            if (template is null)
            {
                Log.Error("Song list item layout missing: " + ItemPath);
            }
            else
            {
                while (stripItems.Count < rows.Count)
                {
                    var item = new FruitItemView(Objects.Instantiate(template, content).transform);
                    var rt = item.rectTrans;
                    rt.anchorMin = new Vector2(0f, 0.5f);
                    rt.anchorMax = new Vector2(0f, 0.5f);
                    rt.pivot = new Vector2(0f, 0.5f);
                    rt.sizeDelta = new Vector2(StripItemWidth, rt.sizeDelta.Y);
                    rt.localScale = new Vector3(StripItemScale, StripItemScale, 1f);
                    stripItems.Add(item);
                }
            }
        }

        var step = (StripItemWidth * StripItemScale) + StripGap;
        var x = StripGap;
        for (var i = 0; i < stripItems.Count; i++)
        {
            var item = stripItems[i];
            var row = rows[i];
            item.SetData(row, 0, int.TryParse(row.inFacebook, NumberStyles.Integer, CultureInfo.InvariantCulture, out var position) ? position : -1);
            item.RefreshSongState(row.isGet == WinNextSong.AdvertUnlock ? WinNextSong.AdvertUnlock : 0);
            item.SetStar(row.star);
            item.rectTrans.anchoredPosition = new Vector2(x, 0f);
            x += step;
        }

        content.SetSizeWithCurrentAnchors(0, x);
        content.anchoredPosition = new Vector2(0f, content.anchoredPosition.Y);
        songScroll?.StopMovement();

        // Hidden now, shown again in a moment (the list settles out of sight).
        songList.SetActive(false);
        stripWanted = stripItems.Count > 0;
        if (stripWanted)
        {
            showStrip ??= new RunTween(static _ => { });
            showStrip.Play(0f, 1f, StripShowDelay, Easing.Linear, showStripDone ??= ShowStrip);
        }
    }

    /// <summary>The strip's item for <paramref name="songID"/>, or null.</summary>
    public FruitItemView? StripItem(int songID)
    {
        foreach (var item in stripItems)
        {
            if (item.SongID == songID)
            {
                return item;
            }
        }

        return null;
    }

    private void ShowStrip()
    {
        if (stripWanted)
        {
            songList?.SetActive(true);
        }
    }

    private static Button? Bind(Transform ui, string path, CelebrateViewMes message)
    {
        var button = ui.Find(path)?.GetComponent<Button>();
        button?.onClick.AddListener(() => MessageSend.Send((ushort)message));
        return button;
    }
}
