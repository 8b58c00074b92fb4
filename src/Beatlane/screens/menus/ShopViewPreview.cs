using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The shop for "--preview-screen ShopView [select=N] [worn=N]", opened over the start song's waiting run: weapon N
/// selected (default 3, not owned yet, so the unlock button shows); with worn=N that weapon is granted and worn first.
/// </summary>
public sealed class ShopViewPreview : IScreenPreview
{
    public UIView View => UIView.ShopView;

    public string Words => "select=N worn=N";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Number(w, "select=") is not null || Number(w, "worn=") is not null);

    public void Open(IReadOnlyList<string> words) => PreviewTiming.WhenRunWaits(() => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        var select = 3;
        foreach (var w in words)
        {
            if (Number(w, "worn=") is { } worn && ShopViewCtrl.IsWeapon(worn))
            {
                if (EquipDataMgr.Instance.IsGet(worn) != EquipDataMgr.Owned)
                {
                    EquipDataMgr.Instance.GetAEquip(worn);
                }

                EquipDataMgr.Instance.Equipped(worn);
            }

            select = Number(w, "select=") ?? select;
        }

        var shop = ShopViewCtrl.Instance;
        shop.OpenFrom();
        shop.Select(select);
    }

    private static int? Number(string word, string prefix) =>
        word.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(word.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
