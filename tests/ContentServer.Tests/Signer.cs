namespace Beatlane.ContentServer.Tests;

/// <summary>Which signing string a test address uses.</summary>
public enum Signer
{
    Primary,
    Service,
}
