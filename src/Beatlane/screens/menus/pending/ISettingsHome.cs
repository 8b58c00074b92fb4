namespace Beatlane;

/// <summary>
/// What the settings screen asks of the main menu (MainViewCtrl): its tab follows the settings while they are open,
/// and closing the settings brings the main menu back with the Music tab (MainViewCtrl.SettingBack):
/// <see cref="MainMenuSettingsHome"/> in <see cref="SettingViewCtrl.Home"/>, and tests may put another there.
/// </summary>
public interface ISettingsHome
{
    /// <summary>The settings screen is showing: the main menu's tab is Setting (MainViewCtrl.SetMianSwitch(MainSwitch.Setting)).</summary>
    void SettingShown();

    /// <summary>The settings screen was closed: open the main menu and call its SettingBack().</summary>
    void SettingBack();

    /// <summary>Whether the home shows its own gold counter above the settings (then theirs would be a second one).</summary>
    bool ShowsGold => false;
}
