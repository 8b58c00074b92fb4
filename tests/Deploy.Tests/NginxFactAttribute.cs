namespace Beatlane.Deploy.Tests;

/// <summary>A test that starts real nginx; skipped, saying why, where nginx or its njs module is missing.</summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public NginxFactAttribute()
    {
        if (NginxInstallation.NginxMissing is { } reason)
        {
            Skip = reason;
        }
    }
}
