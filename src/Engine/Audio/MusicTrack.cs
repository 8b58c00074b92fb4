namespace Beatlane.Engine;

/// <summary>One handle of the <see cref="MusicPlayer"/>: a file being loaded, or loaded and ready to play.</summary>
internal sealed class MusicTrack(int handle, string path)
{
    public int Handle { get; } = handle;

    public string Path { get; } = path;

    /// <summary>The voice, once the file is decoded.</summary>
    public AudioVoice? Voice { get; set; }

    public float Left { get; set; } = 1f;

    public float Right { get; set; } = 1f;

    /// <summary>The last position reported, in ms (positions never go back while the track plays on).</summary>
    public int LastPosition { get; set; }

    /// <summary>The position game logic reads this frame, in ms (sampled once at the start of the frame).</summary>
    public double FramePosition { get; set; }

    /// <summary>Set once the end of the track has been announced.</summary>
    public bool EndReported { get; set; }
}
