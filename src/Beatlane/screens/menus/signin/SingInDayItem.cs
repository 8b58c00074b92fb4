using System.Numerics;

namespace Beatlane;

/// <summary>
/// One day of the sign-in calendar: its card, the day label on its tag, the coins and amount, the glow that marks
/// today's collection and the collected mark ("Mask").
/// </summary>
public sealed class SingInDayItem(Transform root)
{
    public Transform Root { get; } = root;

    public Image? Card { get; } = root.GetComponent<Image>();

    public Text? Label { get; } = root.Find("Tag/Text")?.GetComponent<Text>();

    public Text? Amount { get; } = root.Find("Amount")?.GetComponent<Text>();

    public GameObject? Today { get; } = root.Find("Today")?.gameObject;

    public GameObject? Mask { get; } = root.Find("Mask")?.gameObject;

    /// <summary>Where the day's coins sit, in world space (the start of a flight of gold).</summary>
    public Vector3 CoinsPosition => (Root.Find("Icon") ?? Root).position;

    /// <summary>Draws the card as collected, to be collected now, or waiting.</summary>
    public void Show(bool collected, bool today, bool lastDay)
    {
        Mask?.SetActive(collected);
        Today?.SetActive(today);
        if (Card is not null)
        {
            var name = lastDay ? "day7_bg" : collected ? "day_bg_claimed" : today ? "day_bg_today" : "day_bg";
            Card.sprite = AtlasMgr.Instance.GetSingInSprite(name) ?? Card.sprite;
        }
    }
}
