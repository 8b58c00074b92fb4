namespace Beatlane;

/// <summary>Message ids of the settings screen.</summary>
public enum SettingMes : ushort
{
    SettingClose = 45,
    OpenSensit,
    Vibration,
    Sound,
    OpenLanguage,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
