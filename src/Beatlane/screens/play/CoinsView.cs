using System.Numerics;

namespace Beatlane;

/// <summary>The more-gold prompt: a pile of coins, the line of text, "Get" by video and a close button.</summary>
public sealed class CoinsView : ViewBase
{
    public Transform? bg;
    public Text? describe;
    public Transform? Icon;
    public Text? getText;

    /// <summary>Where the flying gold starts (world position of the icon).</summary>
    public Vector3 GoldShowPos => Icon?.position ?? Vector3.Zero;

    public override UIView _UIType => UIView.CoinsView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        bg = ui.Find("bg");
        describe = ui.Find("bg/Text")?.GetComponent<Text>();
        Icon = ui.Find("bg/Icon");
        var get = ui.Find("bg/Get")?.GetComponent<Button>();
        getText = get?.transform.Find("Text")?.GetComponent<Text>();
        get?.onClick.AddListener(() => MessageSend.Send((ushort)CoinsMes.GetCoins, CoinsViewCtrl.Amount));
        ui.Find("bg/Close")?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)CoinsMes.CoinClose));
    }

    public void SetDescribe(string text)
    {
        if (describe is not null)
        {
            describe.text = text;
        }
    }
}
