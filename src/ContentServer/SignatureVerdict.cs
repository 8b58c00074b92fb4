namespace Beatlane.ContentServer;

/// <summary>Outcome of checking a signed address. Only the log sees anything but Accepted.</summary>
public enum SignatureVerdict
{
    Accepted,
    OutsideWindow,
    BadSignature,
}
