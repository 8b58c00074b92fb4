namespace Beatlane;

/// <summary>Which single revive the death screen offers, and the pure arithmetic of its count-down and progress display.</summary>
public static class ReviveOffer
{
    /// <summary>No control (the view as first built).</summary>
    public const int None = -1;

    /// <summary>The tutorial's free revive.</summary>
    public const int Free = 0;

    /// <summary>The 100-gold revive.</summary>
    public const int Gold = 1;

    /// <summary>The advertisement revive.</summary>
    public const int Advert = 2;

    /// <summary>The not-enough-gold notice.</summary>
    public const int LackGold = 3;

    /// <summary>The gold a revive costs.</summary>
    public const int Price = 100;

    /// <summary>The one control on offer: free in the tutorial, else the advertisement when one is loaded, else gold when there is enough.</summary>
    public static int Choose(bool tutorial, bool advertLoaded, int gold) =>
        tutorial ? Free : advertLoaded ? Advert : gold >= Price ? Gold : LackGold;

    /// <summary>The digit shown for <paramref name="secondsLeft"/> (rounded up).</summary>
    public static int ShownSecond(float secondsLeft) => (int)MathF.Ceiling(secondsLeft);

    /// <summary>Progress markers earned at song progress <paramref name="progress"/> (0..1): 3 × progress rounded up, 0..3.</summary>
    public static int StarMarkers(float progress) => Math.Clamp((int)MathF.Ceiling(3f * Math.Clamp(progress, 0f, 1f)), 0, 3);

    /// <summary>Song progress as a whole percentage ("50%"), the same in every language.</summary>
    public static string PercentText(float progress) =>
        ((int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f, MidpointRounding.AwayFromZero)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Seconds left once an advertisement closed with <paramref name="secondsLeft"/> on the count-down: at least one, so
    /// the player sees the screen again before it moves on.
    /// </summary>
    public static float AfterAdvertClosed(float secondsLeft) => MathF.Max(secondsLeft, 1f);
}
