namespace Beatlane.Engine.Tests.Audio;

/// <summary>A script that reads a track's framed position in its update, as game logic does, and may act between reads.</summary>
internal sealed class PositionReader : Script
{
    public int Handle { get; set; }

    /// <summary>Runs between the two reads of a frame.</summary>
    public Action? Between { get; set; }

    public List<(double First, double Second)> Reads { get; } = [];

    protected internal override void Update()
    {
        var first = MusicPlayer.GetFramePositionMs(Handle);
        Between?.Invoke();
        Reads.Add((first, MusicPlayer.GetFramePositionMs(Handle)));
    }
}
