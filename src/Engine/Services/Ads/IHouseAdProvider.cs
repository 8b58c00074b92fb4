namespace Beatlane.Engine.Services.Ads;

/// <summary>Supplies the house advertisements: the game hands the network its own songs, items and the like.</summary>
public interface IHouseAdProvider
{
    /// <summary>The advertisement to show next in <paramref name="format"/>.</summary>
    HouseAd Next(AdFormat format);
}
