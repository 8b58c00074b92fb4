using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One weapon of the weapon list: its icon in its quality frame, name and rarity, and the one action of its state —
/// watch a video, buy for gold, mine its ore (progress), wear it, or the worn badge. Ownership decides first: an owned
/// weapon only ever shows wear or worn.
/// </summary>
public sealed partial class EquipItem : ItemView
{
    /// <summary>The card's size in the list.</summary>
    public static readonly Vector2 Size = new(318f, 276f);

    public int realIndex;

    public int equipID;

    public UnlockType unlockType;

    public int cost;

    public readonly Transform? bg;
    public readonly Transform? check;
    public readonly Text? nameText;
    public readonly Text? tips;
    public readonly Image? iconBg;
    public readonly Image? icon;
    public readonly Slider? slider;
    public readonly Text? sliderText;
    public readonly Transform? adBtn;
    public readonly Text? adText;
    public readonly Transform? buyGoldBtn;
    public readonly Text? goldText;
    public readonly Transform? equipBtn;
    public readonly Text? equipText;
    public readonly Transform? equiped;
    public readonly Transform? mask;
    public readonly Transform? unlock;
    public readonly Transform? lockMark;

    private static readonly Color TipsOn = new(1f, 0.84f, 0.29f, 1f);
    private static readonly Color TipsOff = new(0.66f, 0.64f, 0.82f, 1f);

    public EquipItem(Transform trans)
        : base(trans)
    {
        bg = trans.Find("bg");
        check = trans.Find("Check");
        nameText = trans.Find("name")?.GetComponent<Text>();
        tips = trans.Find("tips")?.GetComponent<Text>();
        iconBg = trans.Find("iconBg")?.GetComponent<Image>();
        icon = trans.Find("iconBg/icon")?.GetComponent<Image>();
        slider = trans.Find("Slider")?.GetComponent<Slider>();
        sliderText = trans.Find("Slider/Text")?.GetComponent<Text>();
        adBtn = trans.Find("ADBtn");
        adText = trans.Find("ADBtn/Text")?.GetComponent<Text>();
        buyGoldBtn = trans.Find("BuyGoldBtn");
        goldText = trans.Find("BuyGoldBtn/gold")?.GetComponent<Text>();
        equipBtn = trans.Find("EquipBtn");
        equipText = trans.Find("EquipBtn/Text")?.GetComponent<Text>();
        equiped = trans.Find("Equiped");
        mask = trans.Find("Mask");
        unlock = trans.Find("Unlock");
        lockMark = trans.Find("Lock");
        bg?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)EquipMes.ItemClick, realIndex));
        adBtn?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)EquipMes.ADClick, equipID));
        equipBtn?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)EquipMes.InstallClick, realIndex));
        buyGoldBtn?.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            AudioMgr.Instance.Sound(ShotName.getGold);
            MessageSend.Send((ushort)EquipMes.BuyClick, equipID);
        });
    }

    public override float selfPosx => Column == 0 ? 0f : Size.X + ItemGap;

    /// <summary>Space between two cards.</summary>
    public const float ItemGap = 14f;

    /// <summary>Which of the two columns the card sits in.</summary>
    public int Column => realIndex % 2;

    /// <summary>Whether the card shows its selection frame.</summary>
    public bool IsSelected => check?.gameObject.activeSelf == true;

    /// <summary>The shown state of the card's action (which button, or worn), for tests and the screen's summary.</summary>
    public UnlockType Shown { get; private set; } = UnlockType.FragmentEquip;

    /// <summary>Fills the card from its catalogue row at list position <paramref name="index"/>.</summary>
    public void SetData(EquipList row, int index, string name, string rarity)
    {
        realIndex = index;
        equipID = row.id;
        unlockType = Enum.IsDefined((UnlockType)row.unlock) ? (UnlockType)row.unlock : UnlockType.Buy;
        cost = row.cost;
        var atlas = AtlasMgr.Instance;
        if (icon is not null)
        {
            icon.sprite = atlas.GetEquipSprite(row.icon) ?? icon.sprite;
            icon.SetNativeSize();
        }

        if (iconBg is not null)
        {
            iconBg.sprite = atlas.FrameAtals?.GetSprite(QualityTitle.FrameOf(row.quality)) ?? iconBg.sprite;
        }

        Set(nameText, name);
        Set(tips, rarity);
        Set(goldText, row.cost.ToString(CultureInfo.InvariantCulture));
        rectTrans.anchoredPosition = new Vector2(selfPosx, -(index / 2) * (Size.Y + ItemGap));
    }

    /// <summary>The button labels in the current language.</summary>
    public void SetLanguage(string equipLabel)
    {
        Set(adText, equipLabel);
        Set(equipText, equipLabel);
    }

    /// <summary>
    /// Shows the action for the weapon's state: owned (or ready to wear) weapons the worn badge or the wear button;
    /// the others by their unlock type, ore weapons with their progress <paramref name="oreNum"/> of their cost.
    /// </summary>
    public void SetButtonState(bool owned, bool worn, int oreNum)
    {
        var state = owned ? (worn ? UnlockType.Equiped : UnlockType.Equip) : unlockType;
        Shown = state;
        Show(adBtn, state == UnlockType.AD);
        Show(buyGoldBtn, state == UnlockType.Buy);
        Show(equipBtn, state == UnlockType.Equip);
        Show(equiped, state == UnlockType.Equiped);
        var mining = state == UnlockType.Fragment;
        slider?.gameObject.SetActive(mining);
        unlock?.gameObject.SetActive(mining);
        var locked = !owned;
        mask?.gameObject.SetActive(locked);
        lockMark?.gameObject.SetActive(locked);
        if (mining)
        {
            SetSlider(oreNum, cost);
        }
    }

    /// <summary>The ore progress: shown count (capped at the total) of the total.</summary>
    public void SetSlider(int value, int total)
    {
        var shown = Math.Clamp(value, 0, Math.Max(total, 0));
        if (slider is not null)
        {
            slider.maxValue = Math.Max(1, total);
            slider.value = shown;
        }

        Set(sliderText, shown.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Draws the card selected (frame, bright rarity) or not (dimmed rarity).</summary>
    public void SetSelected(bool selected)
    {
        check?.gameObject.SetActive(selected);
        if (tips is not null)
        {
            tips.color = selected ? TipsOn : TipsOff;
        }
    }

    /// <summary>The selection pop: the card swells a little and settles.</summary>
    public void PlaySelect()
    {
        Motions.Complete(rectTrans);
        rectTrans.localScale = new Vector3(0.94f, 0.94f, 1f);
        rectTrans.ScaleTo(1f, 0.18f).WithEasing(Easing.OutBack);
    }

    private static void Show(Transform? widget, bool shown) => widget?.gameObject.SetActive(shown);

    private static void Set(Text? text, string value)
    {
        if (text is not null && !string.Equals(text.text, value, StringComparison.Ordinal))
        {
            text.text = value;
        }
    }
}
