namespace Beatlane.Engine.Tests.Audio;

/// <summary>A fact that is skipped when the lame encoder is not installed.</summary>
public sealed class LameFactAttribute : FactAttribute
{
    public LameFactAttribute()
    {
        if (!TestSounds.LameAvailable)
        {
            Skip = "lame is not installed";
        }
    }
}
