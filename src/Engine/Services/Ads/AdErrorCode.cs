namespace Beatlane.Engine.Services.Ads;

/// <summary>Why an advertisement did not load or show; the numbers are what the network reports.</summary>
public enum AdErrorCode
{
    /// <summary>Something went wrong inside the network (it did not start, for example).</summary>
    Internal = 0,

    /// <summary>The request was malformed (an empty unit id, for example).</summary>
    InvalidRequest = 1,

    /// <summary>The network could not be reached.</summary>
    NetworkError = 2,

    /// <summary>No advertisement was available for the request.</summary>
    NoFill = 3,

    /// <summary>The advertisement was shown already, is not loaded yet, or another one covers the screen.</summary>
    NotReady = 4,
}
