namespace Beatlane;

/// <summary>"--no-browser": addresses the game opens are logged ("Open URL: …") but no browser starts (tests).</summary>
public sealed class NoBrowserOption : IGameOption
{
    public string Name => "no-browser";

    public string Usage => string.Empty;

    public string Description => "log the addresses the game opens (store page, privacy, terms) without starting a browser";

    public bool TakesValue => false;

    public void Apply(string value)
    {
        _ = value;
        UrlOpener.BrowserEnabled = false;
    }
}
