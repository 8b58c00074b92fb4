namespace Beatlane.Engine.Tests.Audio;

/// <summary>A theory that is skipped when the lame encoder is not installed.</summary>
public sealed class LameTheoryAttribute : TheoryAttribute
{
    public LameTheoryAttribute()
    {
        if (!TestSounds.LameAvailable)
        {
            Skip = "lame is not installed";
        }
    }
}
