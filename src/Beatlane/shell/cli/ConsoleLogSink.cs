namespace Beatlane;

/// <summary>Writes warnings and errors to the error stream while the game runs.</summary>
public sealed class ConsoleLogSink : IDisposable
{
    private readonly TextWriter output;

    public ConsoleLogSink(TextWriter output)
    {
        this.output = output;
        Log.AddSink(Write);
    }

    public void Dispose() => Log.RemoveSink(Write);

    private void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            output.WriteLine(LogLine.Format(level, message));
        }
    }
}
