/*
 * Reads up to 12 bytes from the start of each sound file and compares them with the signature its
 * extension calls for; the audio itself is not decoded. Inspect returns the problem text, or null
 * when the header matches.
 */
namespace Beatlane;

/// <summary>Every sound (".wav", ".mp3", ".ogg") under the resources is a non-empty file of its format.</summary>
public sealed class SoundFilesCheck : IResourceCheck
{
    public string Name => "sounds";

    public void Run(ValidationReport report)
    {
        foreach (var ext in (string[])[".wav", ".mp3", ".ogg"])
        {
            foreach (var (path, full) in ValidationReport.Files(string.Empty, ext))
            {
                report.CountChecked();
                var problem = Inspect(full, ext);
                if (problem is not null)
                {
                    // Files strips the extension; adding it back tells a.wav from a.ogg in the
                    // report.
                    report.Problem(path + ext, problem);
                }
            }
        }
    }

    private static string? Inspect(string file, string ext)
    {
        var head = new byte[12];
        int read;
        using (var s = File.OpenRead(file))
        {
            read = s.Read(head, 0, head.Length);
        }

        if (read < 4)
        {
            return "the file is empty or truncated";
        }

        // An MP3 may open with an ID3 tag or directly with a frame, which starts with eleven set
        // bits: FF FB passes because FB & E0 is E0, FF 1B fails because the result is 00.
        return ext switch
        {
            ".wav" when read < 12 || head[0] != 'R' || head[1] != 'I' || head[2] != 'F' || head[3] != 'F' || head[8] != 'W' || head[9] != 'A' || head[10] != 'V' || head[11] != 'E' => "not a RIFF/WAVE file",
            ".ogg" when head[0] != 'O' || head[1] != 'g' || head[2] != 'g' || head[3] != 'S' => "not an Ogg file",
            ".mp3" when !(head[0] == 'I' && head[1] == 'D' && head[2] == '3') && !(head[0] == 0xFF && (head[1] & 0xE0) == 0xE0) => "not an MP3 file",
            _ => null,
        };
    }
}
