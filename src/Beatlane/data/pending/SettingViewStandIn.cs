namespace Beatlane;

/// <summary>
/// Stand-in for the settings screen's text refresh (SettingViewCtrl.SetLanguage) until the menu code provides it: a
/// picked language rewrites the open settings screen's texts at once. Replace the body with that call.
/// </summary>
internal static class SettingViewStandIn
{
    public static void SetLanguage()
    {
    }
}
