namespace Beatlane;

/// <summary>
/// The achievement list with sample progress: a three-day streak with its first achievement claimed and the second
/// waiting, six three-star wins (the first star achievement claimed), two S grades (the first waiting) and the rest
/// locked with their progress; "claimed" claims every unlocked one, "fresh" shows a new player's list, "bottom" scrolls
/// to the end of the list.
/// </summary>
public sealed class AchievementViewPreview : IScreenPreview
{
    private static readonly string[] Known = ["claimed", "fresh", "bottom"];

    public UIView View => UIView.AchievementView;

    public string Words => string.Join(' ', Known);

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Known.Contains(w));

    public void Open(IReadOnlyList<string> words)
    {
        var profile = UserDataCtrl.Instance;
        profile.AddGold(1250 - profile.GetAllGold);
        var record = AchievementDataCtrl.Instance;
        if (!words.Contains("fresh"))
        {
            var data = record.Record;
            data.dayCount = 3;
            record.UnlockAchievement(1);
            record.UnlockAchievement(2);
            data.starCount = 5;
            record.RefreshStarCount();
            record.RefreshSCount();
            record.RefreshSCount();
            record.GetAchievementReward(1);
            record.GetAchievementReward(5);
            if (words.Contains("claimed"))
            {
                record.GetAchievementReward(2);
                record.GetAchievementReward(8);
            }
        }

        var ctrl = AchievementViewCtrl.Instance;
        ctrl.OpenFrom();
        if (words.Contains("bottom") && ctrl.Screen?.scrollRect is { } scroll)
        {
            scroll.verticalNormalizedPosition = 0f;
        }
    }
}
