using System.Globalization;

namespace Beatlane;

/// <summary>
/// The daily sign-in for "--preview-screen SingInView [day=N|collected=N]": day N of the cycle ready to collect
/// (default 1), or N days collected and today's reward taken (the count-down shown). It writes the sign-in record
/// of the data folder.
/// </summary>
public sealed class SingInViewPreview : IScreenPreview
{
    public UIView View => UIView.SingInView;

    public string Words => "day=N|collected=N";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Number(w) is not null);

    public void Open(IReadOnlyList<string> words)
    {
        var record = (SingInData)SingInDataCtrl.Instance.data;
        record.day = SingInCycle.DayCount;
        record.lastSingInTime = 0;
        foreach (var w in words)
        {
            var n = Number(w)!.Value;
            if (w.StartsWith("day=", StringComparison.Ordinal))
            {
                record.day = n == 1 ? SingInCycle.DayCount : n - 1;
                record.lastSingInTime = n == 1 ? 0 : GameClock.UnixSeconds - 86400;
            }
            else
            {
                record.day = n;
                record.lastSingInTime = GameClock.UnixSeconds;
            }
        }

        SingInDataCtrl.Instance.dataChange = true;
        SingInDataCtrl.Instance.WriteData();
        SingInViewCtrl.Instance.OpenFrom();
    }

    private static int? Number(string word)
    {
        var at = word.IndexOf('=', StringComparison.Ordinal);
        var key = at < 0 ? string.Empty : word[..at];
        if (key is not ("day" or "collected"))
        {
            return null;
        }

        return int.TryParse(word.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= SingInCycle.DayCount ? n : null;
    }
}
