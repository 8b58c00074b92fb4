namespace Beatlane.Deploy.Tests;

/// <summary>A table of cases run through the njs command line; skipped, saying why, where it is missing.</summary>
public sealed class NjsTheoryAttribute : TheoryAttribute
{
    public NjsTheoryAttribute()
    {
        if (NginxInstallation.NjsMissing is { } reason)
        {
            Skip = reason;
        }
    }
}
