namespace Beatlane.Engine.Services.Ads;

/// <summary>The house advertisement shown when the game supplies none of its own.</summary>
public sealed class PlainHouseAds : IHouseAdProvider
{
    private static readonly Color Cyan = new(0.153f, 0.882f, 1f, 1f);

    public HouseAd Next(AdFormat format) =>
        new("House ads", "SPONSORED", "Your game here", "A house advertisement", "The game has not supplied any advertisements of its own.", "OK", null, null, Cyan);
}
