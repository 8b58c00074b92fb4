using System.Globalization;

namespace Beatlane;

/// <summary>The weapon reward prompt: the weapon on its stage, "Get" for a first weapon, else "Get" by video or "No thanks".</summary>
public sealed class RewardView : ViewBase
{
    public Transform? stage;
    public Image? weaponImage;
    public Text? weaponName;
    public Button? getBtn;
    public Button? noBtn;
    public Button? getADBtn;

    public override UIView _UIType => UIView.RewardView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        stage = ui.Find("stage");
        weaponImage = ui.Find("stage/Weapon")?.GetComponent<Image>();
        weaponName = ui.Find("stage/Name")?.GetComponent<Text>();
        getBtn = ui.Find("GetBtn")?.GetComponent<Button>();
        noBtn = ui.Find("NoThanks")?.GetComponent<Button>();
        getADBtn = ui.Find("GetADBtn")?.GetComponent<Button>();
        getBtn?.onClick.AddListener(() =>
        {
            MessageSend.Send((ushort)CelebrateViewMes.NextBtn);
            MessageSend.Send((ushort)RewardViewMes.CloseBtn);
        });
        noBtn?.onClick.AddListener(() => MessageSend.Send((ushort)RewardViewMes.CloseBtn));
        getADBtn?.onClick.AddListener(() =>
        {
            MessageSend.Send((ushort)RewardViewMes.GetADBtn);
            MessageSend.Send((ushort)RewardViewMes.CloseBtn);
        });
    }

    /// <summary>The weapon's picture and name on the stage.</summary>
    public void ShowWeapon(int id, string name)
    {
        if (weaponImage is not null)
        {
            weaponImage.sprite = AtlasMgr.Instance.GetEquipSprite("weapon_" + id.ToString(CultureInfo.InvariantCulture));
        }

        if (weaponName is not null)
        {
            weaponName.text = name;
        }
    }

    /// <summary>With weapons owned: video and decline; without: only "Get".</summary>
    public void SetButtons(bool hasWeapons)
    {
        getADBtn?.gameObject.SetActive(hasWeapons);
        noBtn?.gameObject.SetActive(hasWeapons);
        getBtn?.gameObject.SetActive(!hasWeapons);
    }
}
