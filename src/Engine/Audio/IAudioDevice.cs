namespace Beatlane.Engine;

/// <summary>
/// Where the mixed sound goes. A device pulls blocks from the mixer and says how far the listener has got; the
/// mixer's frame count is the clock every playback position is read from.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for logs ("silent", "raylib").</summary>
    string Name { get; }

    /// <summary>True when nothing reaches a speaker and time runs on the frame clock.</summary>
    bool IsSilent { get; }

    /// <summary>Mixer frames the listener has heard by now: never less than an earlier answer, never more than rendered.</summary>
    double HeardFrames();

    /// <summary>
    /// Mixer frames the listener had heard at <paramref name="timeBaseReading"/>, a reading of the time base already
    /// taken (a frame's), however long ago the caller took it. Devices that follow the frame clock answer as now.
    /// </summary>
    double HeardFramesAt(double timeBaseReading) => HeardFrames();

    /// <summary>The mixer frame at which a command given now (play, pause, volume) takes effect.</summary>
    long CommandFrame();

    /// <summary>Once per frame on the main thread.</summary>
    void Update();
}
