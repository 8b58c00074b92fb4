namespace Beatlane;

/// <summary>The pre-run indicator of progress toward the next reward, which comes every five three-star songs.</summary>
public static class RewardIndicator
{
    /// <summary>Songs per reward.</summary>
    public const int Step = 5;

    private static readonly float[] Fills = [0f, 0.15f, 0.35f, 0.55f, 0.75f];

    /// <summary>The fill for <paramref name="threeStarSongs"/> three-star songs.</summary>
    public static float Fill(int threeStarSongs) => Fills[Mod(threeStarSongs)];

    /// <summary>The milestone number of the indicator's text <paramref name="index"/> (in child order).</summary>
    public static int Milestone(int threeStarSongs, int index) => threeStarSongs - Mod(threeStarSongs) + 1 + index;

    private static int Mod(int count) => ((count % Step) + Step) % Step;
}
