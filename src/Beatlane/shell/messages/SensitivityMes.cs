namespace Beatlane;

/// <summary>Message ids of the sensitivity screen.</summary>
public enum SensitivityMes : ushort
{
    SensExit = 51,
    OpenSensit,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
