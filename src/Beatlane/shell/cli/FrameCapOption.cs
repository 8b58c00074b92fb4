using System.Globalization;

namespace Beatlane;

/// <summary>
/// "--frame-cap N": frames per second the window runs at instead of the rate the device class picks; 0 runs as fast
/// as the machine allows (for measuring what a frame costs).
/// </summary>
public sealed class FrameCapOption : IGameOption
{
    public string Name => "frame-cap";

    public string Usage => "N";

    public string Description => "frames per second instead of the device's rate (0: no cap, for measuring frame cost)";

    public void Apply(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var rate) || rate > 1000)
        {
            throw new ArgumentException("a whole number of frames per second from 0 to 1000 was expected, not \"" + value + "\"");
        }

        AppSet.FrameCap = rate;
    }
}
