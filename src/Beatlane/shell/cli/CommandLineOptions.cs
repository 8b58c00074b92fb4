namespace Beatlane;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLineOptions
{
    /// <summary>The persistent-data folder (saves, downloads); null for the per-user default.</summary>
    public string? DataDir { get; set; }

    public bool Headless { get; set; }

    /// <summary>Milliseconds of game time a song's music takes to load at the least (0: as soon as it is decoded).</summary>
    public double LoadMilliseconds { get; set; }

    /// <summary>A window run on the fixed frame clock, with music decoded before the next frame, as headless.</summary>
    public bool Stepped { get; set; }

    /// <summary>Stop after this many frames (0: no limit).</summary>
    public int Frames { get; set; }

    /// <summary>Stop after this much game time (0: no limit).</summary>
    public double Seconds { get; set; }

    /// <summary>Screenshots to take: game time in seconds and the PNG file.</summary>
    public List<(double AtSeconds, string Path)> Screenshots { get; } = [];

    public string? ScriptFile { get; set; }

    /// <summary>Milliseconds per headless frame.</summary>
    public double FrameMilliseconds { get; set; } = DefaultFrameMilliseconds;

    /// <summary>The headless frame length unless "--frame-ms" says otherwise: 60 frames per second.</summary>
    public const double DefaultFrameMilliseconds = 1000.0 / 60.0;

    /// <summary>Frames to stall: at a game time in seconds, for a number of milliseconds.</summary>
    public List<(double AtSeconds, double Milliseconds)> Stalls { get; } = [];

    public string? SummaryFile { get; set; }

    public bool Validate { get; set; }

    public int? Seed { get; set; }

    public string? LogFile { get; set; }

    public bool Help { get; set; }

    /// <summary>A registered extra command to run instead of the game, with its arguments.</summary>
    public string? CommandName { get; set; }

    public List<string> CommandArgs { get; } = [];

    /// <summary>Values of registered extra options, in command-line order.</summary>
    public List<(string Name, string Value)> ExtraOptions { get; } = [];
}
