namespace Beatlane.Tools.SongForge.Music;

/// <summary>The sound choices of one song: lead character, filter brightness, space and drum tuning.</summary>
public sealed record SoundPalette(
    LeadShape Lead,
    double LeadCutoff,
    double PadCutoff,
    double RoomSize,
    double DelayMix,
    double KickPitch,
    double SnarePitch,
    float Swing)
{
    /// <summary>Picks a palette for a song from its id and how driving it is (0 calm .. 1 fast and dense).</summary>
    public static SoundPalette For(int id, double drive)
    {
        var shapes = new[] { LeadShape.Soft, LeadShape.Warm, LeadShape.Bright, LeadShape.Bell };
        var lead = drive < 0.2 && id % 2 == 0 ? LeadShape.Soft : shapes[(id * 5 + 3) % shapes.Length];
        var spread = (id * 37 % 11) / 10.0;
        return new SoundPalette(
            lead,
            1800 + 1400 * drive + 500 * spread,
            700 + 500 * spread + 500 * drive,
            0.78 + 0.08 * (1 - drive),
            0.16 + 0.08 * spread,
            46 + 8 * spread,
            175 + 40 * spread,
            0f);
    }
}
