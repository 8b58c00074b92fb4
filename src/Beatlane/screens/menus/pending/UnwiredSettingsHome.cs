namespace Beatlane;

/// <summary>Stands in for the main menu until it is built: closing the settings logs the menu it would open.</summary>
public sealed class UnwiredSettingsHome : ISettingsHome
{
    public void SettingShown()
    {
    }

    public void SettingBack() => Log.Info("Settings: would open the main menu (MainViewCtrl.SettingBack), which is not built yet");
}
