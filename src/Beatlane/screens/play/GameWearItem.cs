using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One entry of the run screen's wearables list: the weapon's picture (or its locked silhouette) on a slot that
/// says whether it is locked, to be had for an advertisement, owned or worn. A tap on an owned weapon wears it; a tap
/// on an advertisement weapon asks for the advertisement of that weapon.
/// </summary>
public sealed class GameWearItem : ItemView
{
    /// <summary>Locked: a tap does nothing.</summary>
    public const int Locked = 0;

    /// <summary>To be had by watching an advertisement.</summary>
    public const int ByAdvert = 1;

    /// <summary>Owned.</summary>
    public const int Owned = 2;

    /// <summary>Width of an entry and the gap after it.</summary>
    public const float Pitch = 160f;

    /// <summary>The equipment table row id.</summary>
    public int index;

    public Transform trans;

    public GameObject wearObj;

    public Button? wearBtn;

    /// <summary>The slot picture (the item's own image).</summary>
    public Image? maskImage;

    /// <summary>The weapon picture (child "Icon").</summary>
    public Image? wearImage;

    /// <summary>0 locked, 1 obtainable by advertisement, 2 owned.</summary>
    public int curState;

    /// <summary>The row's icon in the equipment atlas.</summary>
    public string iconName;

    private bool worn;

    public GameWearItem(Transform trans, EquipList row, int position, int state)
        : base(trans)
    {
        this.trans = trans;
        wearObj = trans.gameObject;
        index = row.id;
        iconName = row.icon;
        wearObj.name = position.ToString(CultureInfo.InvariantCulture);
        trans.localScale = Vector3.One;
        rectTrans.anchoredPosition = new Vector2(12f + (position * Pitch), 0f);
        trans.localPosition = new Vector3(trans.localPosition.X, trans.localPosition.Y, 0f);
        wearBtn = trans.GetComponent<Button>();
        maskImage = trans.GetComponent<Image>();
        wearImage = trans.Find("Icon")?.GetComponent<Image>();
        wearBtn?.onClick.AddListener(OnClick);
        SetState(state);
    }

    /// <summary>Whether this entry is marked as the worn weapon.</summary>
    public bool IsWorn => worn;

    /// <summary>The slot picture's name in the account atlas.</summary>
    public string SlotSprite => worn ? "using" : curState switch
    {
        Locked => "locked",
        ByAdvert => "adget",
        _ => "use",
    };

    /// <summary>The weapon picture's name in the equipment atlas.</summary>
    public string IconSprite => curState != Locked || worn ? iconName : "game" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes the ownership state <paramref name="state"/> and redraws.</summary>
    public void SetState(int state)
    {
        curState = state;
        Redraw();
    }

    /// <summary>
    /// Marks this entry as the worn weapon or not. The mark leaves the ownership state alone, so an entry that loses
    /// it shows (and acts on) the weapon's own state again.
    /// </summary>
    public void SetWorn(bool on)
    {
        worn = on;
        Redraw();
    }

    private void Redraw()
    {
        if (wearImage is not null)
        {
            wearImage.sprite = AtlasMgr.Instance.GetEquipSprite(IconSprite);
        }

        if (maskImage is not null)
        {
            maskImage.sprite = AtlasMgr.Instance.GetAccountSprite(SlotSprite);
        }
    }

    private void OnClick()
    {
        switch (curState)
        {
            case Owned:
                MessageSend.Send((ushort)RunningMes.EquipClick, index);
                break;
            case ByAdvert:
                // The shop asks for the weapon's advertisement (it checks the id).
                MessageSend.Send((ushort)ShopViewMes.ADClick, index);
                break;
        }
    }
}
