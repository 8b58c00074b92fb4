/*
 * Opens the rating prompt through its controller, then plays each word as a star tap; Open needs
 * words that Accepts has passed.
 */
namespace Beatlane;

/// <summary>The rating prompt for "--preview-screen GradeView [stars=N]", with N stars chosen (default 5).</summary>
public sealed class GradeViewPreview : IScreenPreview
{
    public UIView View => UIView.GradeView;

    public string Words => "stars=N";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Stars(w) is not null);

    public void Open(IReadOnlyList<string> words)
    {
        // Opening resets the choice to five, so stars are chosen after it; the last word wins.
        GradeViewCtrl.Instance.OpenFrom();
        foreach (var w in words)
        {
            GradeViewCtrl.Instance.ChooseStars(Stars(w)!.Value);
        }
    }

    /// <summary>
    /// Digits only: "stars=3" gives 3, "stars=+3" and "stars=6" give null.
    /// </summary>
    private static int? Stars(string word) =>
        word.StartsWith("stars=", StringComparison.Ordinal)
        && int.TryParse(word.AsSpan(6), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= GradeView.StarCount
            ? n
            : null;
}
