using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The main menu as the settings screen's home: its tab follows the settings, and closing them brings it back on the
/// Music tab. Settings opened from a run waiting for its first tap go back to that run instead, which the menu would
/// otherwise cover.
/// </summary>
public sealed class MainMenuSettingsHome : ISettingsHome
{
    public void SettingShown() => MainViewCtrl.Instance.SetMianSwitch(MainSwitch.Setting);

    /// <summary>The menu's top bar shows while it is open around the settings (its Equip tab).</summary>
    public bool ShowsGold => MainViewCtrl.HasInstance && MainViewCtrl.Instance.IsOpen;

    public void SettingBack()
    {
        var menu = MainViewCtrl.Instance;
        if (GameLogic.Instance.State != GameState.RunWait)
        {
            menu.OpenFrom();
        }

        menu.SettingBack();
    }
}
