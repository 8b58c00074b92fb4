namespace Beatlane;

/// <summary>A parsed chart: the song's header and its ordered list of timed events.</summary>
public sealed class OneMp3
{
    public int id;

    public string name = "";

    public string author = "";

    /// <summary>Tempo of the first chapter.</summary>
    public float bpm;

    public string beats = "";

    public string baseBeats = "";

    /// <summary>One event per token of the note string, in string order.</summary>
    public List<Main>? main;

    /// <summary>Never filled.</summary>
    public string second = "";
}
