using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One slot of the shop: a weapon of the catalogue (its icon on a card) or an empty placeholder. The card says
/// whether the weapon is worn ("using") or selected ("select"); a video badge marks a weapon that is not owned yet.
/// A tap on a weapon selects it; a placeholder does nothing.
/// </summary>
public sealed class ShopItem : ItemView
{
    /// <summary>Before the worn marking: a placeholder shows its empty card.</summary>
    public const int Unmarked = 0;

    /// <summary>Shown normally.</summary>
    public const int Normal = 1;

    /// <summary>The worn weapon.</summary>
    public const int Worn = 2;

    /// <summary>The icon of a placeholder.</summary>
    public const string PlaceholderIcon = "shop2";

    /// <summary>The weapon id; 0 for a placeholder.</summary>
    public int index;

    /// <summary>The row's icon in the equipment atlas ("0" for a placeholder).</summary>
    public string iconName;

    /// <summary>1 shown normally, 2 worn (0 before the first marking).</summary>
    public int curState;

    public Button? iconBtn;

    /// <summary>The card (the slot's own image, account atlas).</summary>
    public Image? wearImage;

    /// <summary>The weapon's icon (child "Mask", equipment atlas).</summary>
    public Image? maskImage;

    /// <summary>The video badge (child "AdMark") of a weapon that is not owned.</summary>
    public GameObject? adMark;

    private bool selected;

    public ShopItem(Transform trans, int slot, int id, string icon)
        : base(trans)
    {
        index = id;
        iconName = icon;
        trans.gameObject.name = slot.ToString(CultureInfo.InvariantCulture);
        trans.localScale = Vector3.One;
        trans.localPosition = Vector3.Zero;
        iconBtn = trans.GetComponent<Button>();
        wearImage = trans.GetComponent<Image>();
        maskImage = trans.Find("Mask")?.GetComponent<Image>();
        adMark = trans.Find("AdMark")?.gameObject;
        iconBtn?.onClick.AddListener(OnClick);
    }

    public bool IsPlaceholder => index == 0;

    public bool IsSelected => selected;

    /// <summary>The card's picture in the account atlas.</summary>
    public string CardSprite
    {
        get
        {
            if (curState == Worn)
            {
                return "using";
            }

            if (selected)
            {
                return "select";
            }

            return IsPlaceholder && curState == Unmarked ? "0" : "bg";
        }
    }

    /// <summary>The icon's picture in the equipment atlas.</summary>
    public string IconSprite => IsPlaceholder ? PlaceholderIcon : iconName;

    /// <summary>Takes <paramref name="state"/> and redraws the card and the icon (at its native size).</summary>
    public void RefreshMaskState(int state)
    {
        curState = state;
        if (maskImage is not null)
        {
            maskImage.sprite = AtlasMgr.Instance.GetEquipSprite(IconSprite);
            maskImage.SetNativeSize();
        }

        RedrawCard();
    }

    /// <summary>Marks the slot selected or not; placeholders are never selected.</summary>
    public void SetSelected(bool on)
    {
        selected = on && !IsPlaceholder;
        RedrawCard();
    }

    /// <summary>The video badge follows the ownership state: shown while the weapon is neither owned nor worn.</summary>
    public void SetOwnership(int isGet) => adMark?.SetActive(!IsPlaceholder && isGet == 0 && curState != Worn);

    private void RedrawCard()
    {
        if (wearImage is not null)
        {
            wearImage.sprite = AtlasMgr.Instance.GetAccountSprite(CardSprite);
        }
    }

    private void OnClick()
    {
        if (IsPlaceholder)
        {
            return;
        }

        MessageSend.Send((ushort)ShopViewMes.Click, index);
    }
}
