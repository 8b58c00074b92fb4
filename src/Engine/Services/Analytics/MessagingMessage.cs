namespace Beatlane.Engine.Services.Analytics;

/// <summary>A message delivered by the messaging service: its sender and its data.</summary>
public sealed record MessagingMessage(string From, IReadOnlyDictionary<string, string> Data);
