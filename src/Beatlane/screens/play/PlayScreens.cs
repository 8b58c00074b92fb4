namespace Beatlane;

/// <summary>Start-up of the play screens: their side of the ads manager and rewards, and the widget hooks of scripts and "--ui-dump".</summary>
public static class PlayScreens
{
    public static void Install()
    {
        PlayAdsScreens.Install();
        UiWidgets.Install();
        UiDumpOption.Arm();
    }
}
