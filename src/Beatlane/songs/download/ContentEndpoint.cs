namespace Beatlane;

/// <summary>The two addresses the game asks: the base of the signed song addresses and the time service.</summary>
public sealed record ContentEndpoint(Uri BaseAddress, Uri TimeServiceAddress);
