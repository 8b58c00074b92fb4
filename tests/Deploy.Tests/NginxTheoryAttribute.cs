namespace Beatlane.Deploy.Tests;

/// <summary>A table of cases run against real nginx; skipped, saying why, where nginx or its njs module is missing.</summary>
public sealed class NginxTheoryAttribute : TheoryAttribute
{
    public NginxTheoryAttribute()
    {
        if (NginxInstallation.NginxMissing is { } reason)
        {
            Skip = reason;
        }
    }
}
