namespace Beatlane;

/// <summary>Collects the warning and error lines logged while it is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];
    private readonly bool wasEnabled;

    public LogCapture()
    {
        wasEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.AddSink(OnLine);
    }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The lines collected since the last call, which are then forgotten.</summary>
    public List<string> Take()
    {
        var copy = new List<string>(lines);
        lines.Clear();
        return copy;
    }

    public void Dispose()
    {
        Log.RemoveSink(OnLine);
        Log.Enabled = wasEnabled;
    }

    private void OnLine(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            lines.Add(message);
        }
    }
}
