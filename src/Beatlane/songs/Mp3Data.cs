namespace Beatlane;

/// <summary>A chart file as stored: "Json/song/" + song id + "_all".</summary>
public sealed class Mp3Data
{
    /// <summary>Song id, the same as the song list row.</summary>
    public int id;

    /// <summary>Song title.</summary>
    public string? name;

    /// <summary>Artist.</summary>
    public string? author;

    /// <summary>Sections of the song; only the first is played.</summary>
    public List<Chapters>? chapters;
}
