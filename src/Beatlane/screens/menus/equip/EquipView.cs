using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// The weapon list: a 3-D stage with the selected weapon and its neighbours, its name, description and rarity bar,
/// the weapons tab with the ore button, and a two-column list of every weapon of the catalogue.
/// </summary>
public sealed class EquipView : ListView
{
    /// <summary>The layout of one weapon.</summary>
    public const string ItemPath = "Prefabs/UI/EquipUI/EquipItem";

    public RectTransform? scrollView;
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public Transform? showEquip;
    public Image? titleBG;
    public Image? leftImage;
    public Text? titleText;
    public Text? equipName;
    public Text? equipDes;
    public Transform? equipTab;
    public Text? equipTabText;
    public Button? oreBtn;
    public Button? backBtn;
    public Text? goldText;
    public Transform? rays;
    public EquipStage? stage;

    public readonly List<EquipItem> items = [];

    private int shownGold = int.MinValue;

    public override UIView _UIType => UIView.EquipView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        scrollView = ui.Find("Scroll View") as RectTransform;
        scrollRect = scrollView?.GetComponent<ScrollRect>();
        content = ui.Find("Scroll View/Viewport/Content") as RectTransform;
        ScrollView = scrollView;
        Content = content;
        RecContent = content;
        showEquip = ui.Find("ShowEquip");
        stage = new EquipStage(showEquip, ui.Find("ShowLeft"), ui.Find("ShowRight"));
        titleBG = ui.Find("titleBG")?.GetComponent<Image>();
        leftImage = ui.Find("titleBG/leftImage")?.GetComponent<Image>();
        titleText = ui.Find("titleBG/titleText")?.GetComponent<Text>();
        equipName = ui.Find("EquipName")?.GetComponent<Text>();
        equipDes = ui.Find("EquipDes")?.GetComponent<Text>();
        equipTab = ui.Find("Switch/Equip");
        equipTabText = ui.Find("Switch/Equip/Text")?.GetComponent<Text>();
        equipTab?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)EquipMes.EquipClick));
        oreBtn = ui.Find("Switch/TopTitle/OreBtn")?.GetComponent<Button>();
        oreBtn?.onClick.AddListener(() => MessageSend.Send((ushort)SongMes.OreClick));
        backBtn = ui.Find("TopBar/BackBtn")?.GetComponent<Button>();
        backBtn?.onClick.AddListener(() => EquipViewCtrl.Instance.Back());
        goldText = ui.Find("TopBar/Gold/Text")?.GetComponent<Text>();
        rays = ui.Find("StageBG/Rays");
    }

    public override void OpenFrom()
    {
        base.OpenFrom();

        // Full-screen views share their root: the list draws over the one it was opened from.
        _ui?.SetAsLastSibling();
        if (rays is not null)
        {
            Motions.Cancel(rays);
            var turning = rays;
            Motions.Float(0f, -360f, 12f, z => turning.localEulerAngles = new Vector3(0f, 0f, z)).Repeat(-1).BindTo(turning);
        }
    }

    public override void CloseFrom()
    {
        if (rays is not null)
        {
            Motions.Cancel(rays);
        }

        base.CloseFrom();
    }

    /// <summary>One card per catalogue row, in catalogue order, two to a row; built once.</summary>
    public void CreateItems(EquipList[] rows)
    {
        if (items.Count > 0 || content is null)
        {
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
        if (template is null)
        {
            Log.Error("Weapon list item layout missing: " + ItemPath);
            return;
        }

        for (var i = 0; i < rows.Length; i++)
        {
            var go = Objects.Instantiate(template, content);
            go.name = "EquipItem" + rows[i].id.ToString(CultureInfo.InvariantCulture);
            var item = new EquipItem(go.transform);
            item.SetData(rows[i], i, WeaponNames.NameOf(rows[i]), QualityTitle.Rarity(rows[i].quality));
            items.Add(item);
            lists.Add(item);
        }

        var rowsCount = (rows.Length + 1) / 2;
        content.SetSizeWithCurrentAnchors(1, (rowsCount * (EquipItem.Size.Y + EquipItem.ItemGap)) + 24f);
    }

    /// <summary>The cards slide in from the right, each to its own column, 0.01 s after the one before.</summary>
    public void PlayItemsEntrance()
    {
        for (var i = 0; i < items.Count; i++)
        {
            ListEntrance.Play(items[i].rectTrans, items[i].selfPosx, i * 0.01f);
        }
    }

    /// <summary>The selected weapon's name, description and quality title (bar, badge and rarity word).</summary>
    public void SetTitle(EquipList row)
    {
        Set(equipName, WeaponNames.NameOf(row));
        Set(equipDes, WeaponNames.DescriptionOf(row));
        var suffix = QualityTitle.SuffixOf(row.quality);
        var atlas = AtlasMgr.Instance;
        titleBG?.gameObject.SetActive(suffix.Length > 0);
        if (suffix.Length == 0)
        {
            return;
        }

        if (titleBG is not null)
        {
            titleBG.sprite = atlas.GetEquipSprite("BG" + suffix) ?? titleBG.sprite;
        }

        if (leftImage is not null)
        {
            leftImage.sprite = atlas.GetEquipSprite("Sign" + suffix) ?? leftImage.sprite;
        }

        Set(titleText, QualityTitle.Rarity(row.quality));
    }

    /// <summary>Shows the player's gold; written only when it changed.</summary>
    public void SetGold(int gold)
    {
        if (goldText is null || gold == shownGold)
        {
            return;
        }

        shownGold = gold;
        goldText.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Scrolls so that the card at <paramref name="index"/> is in view.</summary>
    public void ScrollTo(int index)
    {
        if (content is null || scrollView is null)
        {
            return;
        }

        var viewport = scrollView.Find("Viewport") as RectTransform;
        var viewHeight = viewport?.rect.height ?? scrollView.rect.height;
        var top = (index / 2) * (EquipItem.Size.Y + EquipItem.ItemGap);
        var max = MathF.Max(0f, content.rect.height - viewHeight);
        var y = Math.Clamp(top - ((viewHeight - EquipItem.Size.Y) / 2f), 0f, max);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
        scrollRect?.StopMovement();
    }

    /// <summary>Turns the list's per-frame scrolling on or off.</summary>
    public void SetScrolling(bool on)
    {
        if (scrollRect is not null)
        {
            scrollRect.enabled = on;
        }
    }

    public static void Set(Text? text, string value)
    {
        if (text is not null && !string.Equals(text.text, value, StringComparison.Ordinal))
        {
            text.text = value;
        }
    }
}
