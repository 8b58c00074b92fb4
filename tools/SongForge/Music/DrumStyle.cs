namespace Beatlane.Tools.SongForge.Music;

/// <summary>How busy the drums of a bar are, from a sparse breakdown to a four-on-the-floor dance beat.</summary>
public enum DrumStyle
{
    Breakdown,
    Soft,
    Pop,
    Dance,
}
