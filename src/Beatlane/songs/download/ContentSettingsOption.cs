namespace Beatlane;

/// <summary>"--content-settings FILE": reads the content server's address and signing strings from FILE instead of the development file.</summary>
public sealed class ContentSettingsOption : IGameOption
{
    public string Name => "content-settings";

    public string Usage => "FILE";

    public string Description => "content server and signing settings (default: config/content-signing.development.json)";

    public void Apply(string value)
    {
        if (!File.Exists(value))
        {
            throw new ArgumentException("no such settings file \"" + value + "\"", nameof(value));
        }

        SongServer.SettingsFile = Path.GetFullPath(value);
    }
}
