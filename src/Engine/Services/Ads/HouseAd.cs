namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// One house advertisement: the game's own content that the network shows in its full-screen advertisements and banners.
/// </summary>
/// <param name="Advertiser">Who advertises (shown beside the "Ad" badge).</param>
/// <param name="Tag">A short label over the artwork ("NEW SONG").</param>
/// <param name="Title">The headline.</param>
/// <param name="Subtitle">One line under the headline.</param>
/// <param name="Body">A sentence of description (full-screen advertisements only).</param>
/// <param name="CallToAction">The button text ("PLAY NOW").</param>
/// <param name="Artwork">The square picture, or null.</param>
/// <param name="Hero">A wide picture over the top of a full-screen advertisement, or null.</param>
/// <param name="Accent">The glow and tag colour.</param>
public sealed record HouseAd(
    string Advertiser,
    string Tag,
    string Title,
    string Subtitle,
    string Body,
    string CallToAction,
    Sprite? Artwork,
    Sprite? Hero,
    Color Accent);
