namespace Beatlane;

/// <summary>Device class and application switches, set once in the first start-up phase.</summary>
public static class AppSet
{
    /// <summary>The device memory class.</summary>
    public static MemorySize memorySize;

    /// <summary>Whether the vibration service lists this device as excluded (no banner, no interstitial then).</summary>
    public static bool IsExcludedDevice;

    /// <summary>Frames per second asked for on the command line ("--frame-cap"; 0: no cap), or null for the device's rate.</summary>
    public static int? FrameCap;

    /// <summary>Application switches, device class and the vibration exclusion answer.</summary>
    public static void AppConstSet()
    {
        Application.RunInBackground = true;
        Application.NeverSleep = true;
        Application.MultiTouchEnabled = false;
        QuilatySet();
        IsExcludedDevice = VibrateTool.Instance.IsExcludedDevice();
    }

    /// <summary>Classifies the device by its system memory and sets the target frame rate to match.</summary>
    public static void QuilatySet()
    {
        var mb = Application.SystemMemorySize;
        int frameRate;
        if (mb >= 3073)
        {
            memorySize = MemorySize.MoreThree;
            frameRate = 60;
        }
        else if (mb >= 1025)
        {
            memorySize = MemorySize.LessThree;
            frameRate = 45;
        }
        else
        {
            memorySize = MemorySize.LessOne;
            frameRate = 30;
        }

        Application.TargetFrameRate = FrameCap switch
        {
            null => frameRate,
            0 => -1,
            var cap => cap.Value,
        };
    }

    internal static void Reset()
    {
        memorySize = MemorySize.None;
        IsExcludedDevice = false;
        FrameCap = null;
    }
}
