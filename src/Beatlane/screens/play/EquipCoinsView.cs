/*
 * Finds the equipment gold prompt's widgets and turns its two buttons into messages for
 * EquipCoinsViewCtrl, which fills the texts through Set.
 */
using System.Numerics;

namespace Beatlane;

/// <summary>The equipment gold prompt: like the more-gold prompt, with a headline and a line that can say how many videos are still needed.</summary>
public sealed class EquipCoinsView : ViewBase
{
    public Transform? bg;
    public Text? Ads;
    public Text? More;
    public Text? describe;
    public Button? GetBtn;
    public Text? getText;

    /// <summary>
    /// The same widget as More, so the controller's ShowDetail(-1) overwrites the not-enough text
    /// that SetLanguage puts here.
    /// </summary>
    public Text? notEnoughText => More;

    /// <summary>
    /// Gold starts at the Get button; the controller's screen-centre fallback applies only when
    /// there is no view, not when the button is missing.
    /// </summary>
    public Vector3 GoldShowPos => GetBtn?.transform.position ?? Vector3.Zero;

    public override UIView _UIType => UIView.EquipCoinsView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        bg = ui.Find("bg");
        Ads = ui.Find("bg/Detail/Ads")?.GetComponent<Text>();
        More = ui.Find("bg/Image/More")?.GetComponent<Text>();
        describe = ui.Find("bg/Text")?.GetComponent<Text>();
        GetBtn = ui.Find("Get")?.GetComponent<Button>();
        getText = GetBtn?.transform.Find("Text")?.GetComponent<Text>();
        // The amount travels as the message's first object, where the controller reads it as an
        // int.
        GetBtn?.onClick.AddListener(() => MessageSend.Send((ushort)EquipCoinsMes.EquipGetCoins, CoinsViewCtrl.Amount));
        ui.Find("bg/Close")?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)EquipCoinsMes.EquipCoinClose));
    }

    public static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
