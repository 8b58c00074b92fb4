using System.Diagnostics;
using System.Globalization;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>
/// Encodes a buffer to MP3 with the LAME command-line encoder (128 kbit/s CBR), the WAV piped into its input.
/// LAME writes its gapless header, so a decoder that honours it starts the audio at sample 0.
/// </summary>
public static class LameEncoder
{
    public static void Encode(StereoBuffer buffer, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".part";
        var start = new ProcessStartInfo("lame")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--quiet", "-b", "128", "-", temporary })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start lame");
        var errors = process.StandardError.ReadToEndAsync();
        using (var input = process.StandardInput.BaseStream)
        {
            input.Write(WavWriter.Encode(buffer));
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(temporary))
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "lame failed for {0} (exit {1}): {2}",
                path,
                process.ExitCode,
                errors.Result));
        }

        File.Move(temporary, path, overwrite: true);
    }
}
