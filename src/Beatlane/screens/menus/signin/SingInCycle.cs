namespace Beatlane;

/// <summary>
/// The arithmetic of the seven-day sign-in cycle. A stored day outside 1..7 (an edited or damaged file) counts as
/// 7, no day of the current cycle collected, so it can never point past the calendar.
/// </summary>
public static class SingInCycle
{
    /// <summary>Days in the cycle.</summary>
    public const int DayCount = 7;

    /// <summary>Gold per cycle position (the first two collections of a cycle both pay 50).</summary>
    public static readonly int[] Awards = [50, 50, 100, 100, 200, 200, 300];

    /// <summary>The stored day as the cycle reads it: 1..7.</summary>
    public static int Normalise(int day) => day is >= 1 and <= DayCount ? day : DayCount;

    /// <summary>The cycle position of the next collection: 1 after day 7, otherwise the stored day.</summary>
    public static int NextPosition(int day) => Normalise(day) == DayCount ? 1 : Normalise(day);

    /// <summary>The gold of the next collection.</summary>
    public static int NextGold(int day) => Awards[NextPosition(day)];

    /// <summary>The calendar item (0..6) the next collection marks: item 0 after day 7, otherwise item <c>day</c>.</summary>
    public static int NextItem(int day) => Normalise(day) == DayCount ? 0 : Normalise(day);

    /// <summary>The gold shown on calendar item <paramref name="item"/> (what collecting it pays).</summary>
    public static int ItemGold(int item) => Awards[Math.Clamp(item, 1, DayCount - 1)];

    /// <summary>How many items (from the first) show the collected mark.</summary>
    public static int MarkedCount(int day, bool available) => available && Normalise(day) == DayCount ? 0 : Normalise(day);

    /// <summary>The stored day after a collection.</summary>
    public static int After(int day) => Normalise(day) == DayCount ? 1 : Normalise(day) + 1;
}
