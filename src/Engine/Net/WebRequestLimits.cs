namespace Beatlane.Engine;

/// <summary>
/// The time limits and the reading mode of one transfer: how long the headers may take to arrive, how long the body
/// may go without a byte (null: no limit), and whether the body is left unread.
/// </summary>
internal sealed record WebRequestLimits(TimeSpan? FirstByte, TimeSpan? Stall, bool HeadersOnly);
