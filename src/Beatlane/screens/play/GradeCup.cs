namespace Beatlane;

/// <summary>The grade a finished run earns from the weapon's remaining energy, shown on the win screen's cup.</summary>
public static class GradeCup
{
    /// <summary>The grade letter for <paramref name="energy"/>: 1–10 "A-", 11–40 "A", 41–80 "S", anything else "SS".</summary>
    public static string Letter(int energy) => energy switch
    {
        >= 1 and <= 10 => "A-",
        >= 11 and <= 40 => "A",
        >= 41 and <= 80 => "S",
        _ => "SS",
    };

    /// <summary>Whether the grade counts for the achievements (S and SS).</summary>
    public static bool CountsForAchievements(string letter) => letter is "S" or "SS";
}
