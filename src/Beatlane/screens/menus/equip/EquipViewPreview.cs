/*
 * Checks the preview words, then defers through PreviewTiming to a routine that adjusts gold,
 * opens the list and selects weapons by message.
 */
using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>The weapon list for "--preview-screen EquipView [ID] [rich]": weapon ID selected (default the worn one), with 2000 gold for "rich".</summary>
public sealed class EquipViewPreview : IScreenPreview
{
    public UIView View => UIView.EquipView;

    public string Words => "ID rich";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => w == "rich" || int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));

    public void Open(IReadOnlyList<string> words) => PreviewTiming.WhenRunWaits(() => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        if (words.Contains("rich"))
        {
            // Passes the difference to 2000: 500 gold gives 1500, 2600 gives -600.
            UserDataCtrl.Instance.AddGold(2000 - UserDataCtrl.Instance.GetAllGold);
        }

        // Must precede the loop: opening creates the cards ItemOf searches, and the controller
        // ignores messages until isOpen is set.
        EquipViewCtrl.Instance.OpenFrom();
        foreach (var w in words)
        {
            if (int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && EquipViewCtrl.Instance.ItemOf(id) is { } item)
            {
                // ItemClick takes the card's list position, not the weapon ID.
                MessageSend.Send((ushort)EquipMes.ItemClick, item.realIndex);
            }
        }
    }
}
