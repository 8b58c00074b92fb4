namespace Beatlane;

/// <summary>
/// Vibration and the vibration service's device exclusion list. A desktop has no vibration service: nothing
/// vibrates and no device is excluded, unless <see cref="PretendExcludedDevice"/> or the environment variable
/// <see cref="ExcludedDeviceVariable"/> = "1" asks to behave as an excluded phone (the ads then stay away).
/// </summary>
public sealed class VibrateTool : Singleton<VibrateTool>
{
    /// <summary>Environment switch that makes <see cref="IsExcludedDevice"/> answer true.</summary>
    public const string ExcludedDeviceVariable = "BEATLANE_EXCLUDED_DEVICE";

    /// <summary>Vibration length in milliseconds.</summary>
    public int ms = 30;

    static VibrateTool() => EngineRuntime.RegisterReset(() => PretendExcludedDevice = false);

    /// <summary>Answer true from <see cref="IsExcludedDevice"/> (tests, and trying the game as an excluded phone).</summary>
    public static bool PretendExcludedDevice { get; set; }

    /// <summary>Vibrations asked for so far (a desktop feels none of them).</summary>
    public int VibrateRequests { get; private set; }

    /// <summary>Vibrates for <see cref="ms"/> milliseconds where a vibration service exists; on a desktop it only counts.</summary>
    public void StartVibrate() => VibrateRequests++;

    /// <summary>Whether the vibration service lists this device as excluded.</summary>
    public bool IsExcludedDevice() =>
        PretendExcludedDevice || Environment.GetEnvironmentVariable(ExcludedDeviceVariable) == "1";
}
