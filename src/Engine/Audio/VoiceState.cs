namespace Beatlane.Engine;

/// <summary>Where a voice is in its life.</summary>
internal enum VoiceState
{
    Paused,
    Playing,

    /// <summary>Played to its end (not looping) or stopped; a stopped voice plays again only from a new start.</summary>
    Stopped,
}
