namespace Beatlane.Engine;

/// <summary>What the background part of a request hands back to the main thread when it ends.</summary>
internal sealed record WebRequestOutcome(WebRequestResult Result, int StatusCode, string? Error, byte[] Body);
