using System.Numerics;

namespace Beatlane;

/// <summary>
/// The daily sign-in pop-up: a title, seven day cards under "bg/ItemBG" (the first seven children), the collect and
/// collect-doubled buttons, the time to the next day's reward and a close button.
/// </summary>
public sealed class SingInView : ViewBase
{
    public const int dayCount = SingInCycle.DayCount;

    public Button? claimBtn;
    public Button? doubleBtn;
    public Text? claimText;
    public Text? doubleText;
    public Text? titleText;
    public Text? nextText;
    public GameObject? nextRow;
    public readonly List<SingInDayItem> items = [];

    public override UIView _UIType => UIView.SingInView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        claimBtn = ui.Find("bg/Claim")?.GetComponent<Button>();
        doubleBtn = ui.Find("bg/Double")?.GetComponent<Button>();
        claimText = ui.Find("bg/Claim/Text")?.GetComponent<Text>();
        doubleText = ui.Find("bg/Double/Text")?.GetComponent<Text>();
        titleText = ui.Find("bg/Title")?.GetComponent<Text>();
        nextRow = ui.Find("bg/Next")?.gameObject;
        nextText = ui.Find("bg/Next/Text")?.GetComponent<Text>();
        claimBtn?.onClick.AddListener(() => MessageSend.Send((ushort)SingInMes.ClaimClick));
        doubleBtn?.onClick.AddListener(() => MessageSend.Send((ushort)SingInMes.SingInDoubleClick));
        ui.Find("bg/Close")?.GetComponent<Button>()?.onClick.AddListener(() => MessageSend.Send((ushort)SingInMes.SingInClose));

        items.Clear();
        var itemBg = ui.Find("bg/ItemBG");
        for (var i = 0; itemBg is not null && i < dayCount && i < itemBg.childCount; i++)
        {
            var item = new SingInDayItem(itemBg.GetChild(i));
            item.Mask?.SetActive(false);
            items.Add(item);
        }
    }

    public override void OpenFrom()
    {
        base.OpenFrom();

        // Opened by id (the main menu's button) or through the controller: either way the controller draws it.
        SingInViewCtrl.Instance.Attach(this);
    }

    /// <summary>Shows the buttons when a collection is available, the collected marks of the first <paramref name="marked"/> days and today's glow.</summary>
    public void Draw(bool canSign, int marked, int today)
    {
        SetButton(claimBtn, canSign);
        SetButton(doubleBtn, canSign);
        nextRow?.SetActive(!canSign);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Show(i < marked, canSign && i == today, i == dayCount - 1);
        }
    }

    /// <summary>Where the gold of calendar item <paramref name="index"/> starts its flight (world space).</summary>
    public Vector3 GetItemPos(int index) =>
        index >= 0 && index < items.Count ? items[index].CoinsPosition : CoinFlight.ScreenCentre;

    public void SetClaimText(string text) => SetText(claimText, text);

    public void SetDoubleText(string text) => SetText(doubleText, text);

    public void SetTitle(string text) => SetText(titleText, text);

    public void SetNextText(string text) => SetText(nextText, text);

    public void SetDayText(int index, string text)
    {
        if (index >= 0 && index < items.Count)
        {
            SetText(items[index].Label, text);
        }
    }

    public void SetDayGold(int index, int gold)
    {
        if (index >= 0 && index < items.Count)
        {
            SetText(items[index].Amount, "+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void SetButton(Button? button, bool on)
    {
        if (button is not null)
        {
            button.gameObject.SetActive(on);
            button.interactable = on;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
