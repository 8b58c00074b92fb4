namespace Beatlane;

/// <summary>
/// The top bar's gift: a rewarded advertisement worth <see cref="GoldPerAd"/> gold, <see cref="GiftsPerProcess"/> times
/// per launch of the game. The count left shows on the gift button's red point.
/// </summary>
public static class TitleGift
{
    public const int GoldPerAd = 200;

    public const int GiftsPerProcess = 5;

    /// <summary>Whether a gift advertisement may be asked for with <paramref name="giftsLeft"/> gifts left.</summary>
    public static bool CanRequest(int giftsLeft) => giftsLeft > 0;

    /// <summary>The gifts left once an advertisement has paid out; a late payout past the last gift leaves 0.</summary>
    public static int AfterPayout(int giftsLeft) => Math.Max(0, giftsLeft - 1);
}
