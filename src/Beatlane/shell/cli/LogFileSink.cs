/*
 * Opens the file, creating its folder and replacing earlier contents, then receives lines as a Log
 * sink until disposed.
 */
namespace Beatlane;

/// <summary>Writes every log line to a file ("--log FILE"), flushed line by line.</summary>
public sealed class LogFileSink : IDisposable
{
    private readonly StreamWriter writer;

    public LogFileSink(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        writer = new StreamWriter(file, append: false) { AutoFlush = true };
        Log.AddSink(Write);
    }

    public void Dispose()
    {
        // Unhooked before the writer closes, so that later log calls do not reach a closed writer.
        Log.RemoveSink(Write);
        writer.Dispose();
    }

    private void Write(LogLevel level, string message) => writer.WriteLine(LogLine.Format(level, message));
}
