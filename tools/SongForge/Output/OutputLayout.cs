using System.Globalization;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>
/// Where the generated audio goes under an output root laid out like the repository: packaged songs and the menu
/// loop in resources/StreamingAssets/mp3, downloadable songs in the content server's library, one-shots in
/// resources/Audio.
/// </summary>
public sealed record OutputLayout(string Root)
{
    public const int MenuMusicId = 1;

    public string Song(int id) => SongCommonData.InStreaming(id)
        ? Path.Combine(Root, "resources", "StreamingAssets", "mp3", Name(id) + ".mp3")
        : Path.Combine(Root, "src", "ContentServer", "library", "mp3", Name(id) + ".mp3");

    public string MenuMusic => Path.Combine(Root, "resources", "StreamingAssets", "mp3", Name(MenuMusicId) + ".mp3");

    public string OneShot(string name) => Path.Combine(Root, "resources", "Audio", name + ".wav");

    private static string Name(int id) => id.ToString(CultureInfo.InvariantCulture);
}
