namespace Beatlane;

/// <summary>The second reading of a chart: events with game objects instead of pitch and time.</summary>
public sealed class OneMp32
{
    public int id;

    public string name = "";

    public string author = "";

    public float bpm;

    public string beats = "";

    public string baseBeats = "";

    public List<Main2>? main;

    /// <summary>Never filled.</summary>
    public string second = "";
}
