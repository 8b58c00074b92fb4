namespace Beatlane.Engine.Services.Ads;

/// <summary>What a rewarded advertisement pays once it has been watched to the end, as configured for its unit.</summary>
public sealed record AdReward(string Type, double Amount);
