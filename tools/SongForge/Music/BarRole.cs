namespace Beatlane.Tools.SongForge.Music;

/// <summary>What one bar is within the piece: its drum style and whether it opens or closes an eight-bar phrase.</summary>
/// <param name="IntroLeft">Bars left in the count-in including this one (0 outside the count-in).</param>
public sealed record BarRole(DrumStyle Style, bool PhraseStart, bool PhraseEnd, int IntroLeft, double Energy)
{
    public bool IsIntro => IntroLeft > 0;
}
