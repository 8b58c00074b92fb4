namespace Beatlane.Engine.Services.Ads;

/// <summary>A load or show failure: the network's numeric code and its message.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    /// <summary>The code as the number the network reports.</summary>
    public int CodeNumber => (int)Code;

    public override string ToString() => Message + " (" + CodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
