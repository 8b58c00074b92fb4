using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One weapon slot of the ore screen: covered until the reveal, then the weapon's icon, name, lock and ore progress.
/// Ore added to it fills the slider; reaching the requirement reports the weapon won, and after its tip the slot
/// offers the wear button.
/// </summary>
public sealed class OreListItem
{
    /// <summary>The count text: collected (cyan) over required (blue).</summary>
    public const string ProgressFormat = "<color=#00c6ff>{0}/</color><color=#385dff>{1}</color>";

    /// <summary>The description's colour once the weapon is complete.</summary>
    public static readonly Color DoneColor = new(1f, 0.8f, 0.12f, 1f);

    public readonly int index;
    public readonly RectTransform rect;
    public readonly Transform? obj;
    public readonly Slider? slider;
    public readonly Image? sliderHandle;
    public readonly Image? equipIcon;
    public readonly Transform? lockMark;
    public readonly Image? iconMask;
    public readonly Text? equipName;
    public readonly Text? progress;
    public readonly Text? equipDes;
    public readonly Transform? equipBtn;
    public readonly Transform? newMark;
    public readonly Transform? equiped;
    public readonly Transform? doneImage;
    public readonly Transform? select;
    public readonly Transform? effect;
    public readonly Image? maskBG;
    public readonly Transform? cover;

    public int equipID;
    public string iconName = string.Empty;
    public int oreNum;
    public int needNum;

    private Color desColor = Color.White;
    private bool revealed;

    public OreListItem(Transform trans, int index)
    {
        this.index = index;
        rect = trans.gameObject.EnsureRectTransform();
        obj = trans.Find("Obj");
        slider = trans.Find("Obj/Slider")?.GetComponent<Slider>();
        sliderHandle = trans.Find("Obj/Slider/Handle Slide Area/Handle")?.GetComponent<Image>();
        equipIcon = trans.Find("Obj/EquipBG/EquipIcon")?.GetComponent<Image>();
        lockMark = trans.Find("Obj/EquipBG/Lock");
        iconMask = trans.Find("Obj/EquipBG/Mask")?.GetComponent<Image>();
        equipName = trans.Find("Obj/EquipName")?.GetComponent<Text>();
        progress = trans.Find("Obj/Progress")?.GetComponent<Text>();
        equipDes = trans.Find("Obj/EquipDes")?.GetComponent<Text>();
        equipBtn = trans.Find("Obj/EquipBtn");
        newMark = trans.Find("Obj/New");
        equiped = trans.Find("Obj/Equiped");
        doneImage = trans.Find("Obj/DoneImage");
        select = trans.Find("Obj/Select");
        effect = trans.Find("Obj/Effect");
        maskBG = trans.Find("Obj/MaskBG")?.GetComponent<Image>();
        cover = trans.Find("Mask");
        if (equipDes is not null)
        {
            desColor = equipDes.color;
        }

        equipBtn?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)OreViewMes.EquipedBtn, equipID));
        trans.Find("Obj")?.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            if (IsComplete && equipID > 0)
            {
                MessageSend.Send((ushort)OreViewMes.EquipedBtn, equipID);
            }
        });
    }

    /// <summary>Whether the slot holds a weapon this visit.</summary>
    public bool HasWeapon => rect.gameObject.activeSelf && equipID > 0;

    /// <summary>Whether the shown count has reached the requirement.</summary>
    public bool IsComplete => HasWeapon && oreNum >= needNum;

    /// <summary>Fills the slot for a visit (its content covered until the reveal), or hides it for no weapon.</summary>
    public void SetData(EquipList? row, int shownNum, string name, string rarity)
    {
        revealed = false;
        rect.gameObject.SetActive(row is not null);
        if (row is null)
        {
            equipID = 0;
            return;
        }

        equipID = row.id;
        iconName = row.icon;
        needNum = row.cost;
        oreNum = Math.Min(shownNum, needNum);
        Motions.Cancel(this);
        obj?.gameObject.SetActive(false);
        cover?.gameObject.SetActive(true);
        if (equipDes is not null)
        {
            equipDes.color = desColor;
            equipDes.text = rarity;
        }

        if (equipName is not null)
        {
            equipName.text = name;
        }

        Show(equipBtn, false);
        Show(newMark, false);
        Show(equiped, false);
        Show(doneImage, false);
        Show(select, false);
        Show(effect, false);
        Show(progress?.transform, true);
        Flash(maskBG, 3f);
    }

    /// <summary>The reveal: icon, lock, count and slider; the slider runs up to the current count.</summary>
    public void Reveal()
    {
        if (!HasWeapon || revealed)
        {
            return;
        }

        revealed = true;
        cover?.gameObject.SetActive(false);
        obj?.gameObject.SetActive(true);
        if (equipIcon is not null)
        {
            equipIcon.sprite = AtlasMgr.Instance.GetEquipSprite(iconName) ?? equipIcon.sprite;
            equipIcon.SetNativeSize();
        }

        Show(lockMark, !IsOwnedNow());
        SetProgressText();
        Flash(maskBG, 1.5f);
        AnimateSlider(0f, Fraction(oreNum), 0, null);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> ore (nothing once complete): the count and slider grow, the saved count grows by
    /// the whole amount, and <paramref name="landed"/> runs when the slider has finished.
    /// </summary>
    public void SetSliderValue(int amount, Action<int> landed)
    {
        if (!HasWeapon || IsComplete)
        {
            landed(index);
            return;
        }

        var before = Fraction(oreNum);
        oreNum = Math.Min(oreNum + amount, needNum);
        var after = Fraction(oreNum);
        Flash(maskBG, 1.5f);
        SetProgressText();
        AnimateSlider(before, after, amount, () =>
        {
            if (IsComplete)
            {
                if (equipDes is not null)
                {
                    equipDes.color = DoneColor;
                }

                MessageSend.Send((ushort)OreViewMes.GetEquipMsg, index, equipID);
            }

            landed(index);
        });
    }

    /// <summary>After the won weapon's tip: the lock goes, the icon flashes, wear and "New" replace the count.</summary>
    public void ShowUnlocked()
    {
        Show(lockMark, false);
        Flash(iconMask, 0.5f);
        Show(progress?.transform, false);
        slider?.gameObject.SetActive(false);
        Show(equipBtn, true);
        Show(newMark, true);
    }

    /// <summary>The worn badge and selection frame only on the worn weapon's slot.</summary>
    public void SetWorn(int wornId)
    {
        var worn = HasWeapon && equipID == wornId && IsComplete;
        Show(equiped, worn);
        Show(select, worn);
        if (worn)
        {
            Show(equipBtn, false);
        }
        else if (IsComplete && newMark?.gameObject.activeSelf == true)
        {
            Show(equipBtn, true);
        }
    }

    /// <summary>The world point ore flies to: the count text, a little right and up.</summary>
    public Vector3 EndPos => (progress?.transform.position ?? rect.position) + new Vector3(0.5f, 0.1f, 0f);

    public static float FractionOf(int num, int need) => need <= 0 ? 1f : Math.Clamp((float)num / need, 0f, 1f);

    private float Fraction(int num) => FractionOf(num, needNum);

    private bool IsOwnedNow() => Gameplay.EquipDataMgr.Instance.IsGet(equipID) == Gameplay.EquipDataMgr.Owned;

    private void SetProgressText()
    {
        if (progress is not null)
        {
            progress.text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, oreNum, needNum);
        }
    }

    // The slider runs from one fraction to the next (at most 3 s, 10 s per whole bar); the saved count grows by the
    // whole amount at once.
    private void AnimateSlider(float from, float to, int amount, Action? done)
    {
        var zero = to <= 0f;
        slider?.gameObject.SetActive(!zero);
        Show(effect, zero);
        MessageSend.Send((ushort)OreViewMes.UpdateOreNum, equipID, amount, needNum);
        var seconds = Math.Min(3f, 10f * (to - from));
        SetSlider(from);
        Motions.Float(from, to, Math.Max(0.05f, seconds), SetSlider).BindTo(this).WhenDone(() =>
        {
            if (to <= 0f || to >= 1f)
            {
                slider?.gameObject.SetActive(false);
            }

            Show(doneImage, to >= 1f);
            done?.Invoke();
        });
    }

    private void SetSlider(float v)
    {
        if (slider is not null)
        {
            slider.value = v;
        }

        if (sliderHandle is not null)
        {
            sliderHandle.enabled = v < 0.95f;
        }
    }

    private static void Flash(Image? overlay, float seconds)
    {
        if (overlay is null)
        {
            return;
        }

        Motions.Cancel(overlay);
        overlay.color = Color.White;
        overlay.FadeTo(0f, seconds);
    }

    private static void Show(Transform? widget, bool shown) => widget?.gameObject.SetActive(shown);
}
