namespace Beatlane;

/// <summary>One section of a chart file. Only the first chapter of a chart is played.</summary>
public sealed class Chapters
{
    /// <summary>Tempo in beats per minute.</summary>
    public float bpm;

    /// <summary>Time signature text, carried along but not interpreted.</summary>
    public string? beats;

    /// <summary>Base beat text, carried along but not interpreted.</summary>
    public string? baseBeats;

    /// <summary>The periods of the chapter; only the first is played.</summary>
    public List<Periods>? periods;
}
