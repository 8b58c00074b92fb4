namespace Beatlane;

/// <summary>
/// The ore screen for "--preview-screen OreView [swing|mine]": a visit, with one hit at 1.2 s ("swing") or a hit every
/// 0.9 s from 1.2 s until the series is over ("mine").
/// </summary>
public sealed class OreViewPreview : IScreenPreview
{
    public UIView View => UIView.OreView;

    public string Words => "swing|mine";

    public bool Accepts(IReadOnlyList<string> words) => words.Count <= 1 && words.All(w => w is "swing" or "mine");

    public void Open(IReadOnlyList<string> words) => PreviewTiming.WhenRunWaits(() => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        OreViewCtrl.IsMainView = true;
        OreViewCtrl.Instance.OpenFrom();
        if (words.Count == 0)
        {
            return;
        }

        var hits = words[0] == "swing" ? 1 : 6;
        for (var i = 0; i < hits; i++)
        {
            Motions.Timer(0.8f + (i * 1.3f), () => OreViewCtrl.Instance.Screen?.Tap());
        }
    }
}
