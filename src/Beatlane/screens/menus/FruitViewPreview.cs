namespace Beatlane;

/// <summary>
/// The song list with sample content: a few bought songs with stars; "scrolled" scrolls it to the middle, "top" leaves
/// it at the top (the default).
/// </summary>
public sealed class FruitViewPreview : IScreenPreview
{
    private static readonly string[] Known = ["scrolled", "top"];

    public UIView View => UIView.FruitView;

    public string Words => string.Join(' ', Known);

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Known.Contains(w));

    public void Open(IReadOnlyList<string> words)
    {
        var profile = UserDataCtrl.Instance;
        profile.AddGold(1250 - profile.GetAllGold);
        profile.UnLockSong(1001);
        SetStars(1021, 3);
        SetStars(1009, 2);
        SetStars(1001, 1);
        var ctrl = FruitViewCtrl.Instance;
        ctrl.OpenFrom();
        if (words.Contains("scrolled") && ctrl.Screen?.scrollRect is { } scroll)
        {
            scroll.verticalNormalizedPosition = 0.45f;
        }
    }

    private static void SetStars(int songId, int stars)
    {
        var song = ((UserData)UserDataCtrl.Instance.data).Find(songId);
        if (song is not null)
        {
            song.Stars = stars;
        }
    }
}
