namespace Beatlane;

/// <summary>Every screen that has a view class has its layout, and the scene and splash layouts exist.</summary>
public sealed class ScreenLayoutsCheck : IResourceCheck
{
    public string Name => "screens";

    public void Run(ValidationReport report)
    {
        Require(report, GameBoot.ScenePath);
        Require(report, SplashScreen.LayoutPath);
        foreach (var screen in ScreenTable.All)
        {
            if (ScreenRegistry.IsRegistered(screen.Id))
            {
                Require(report, screen.LayoutPath);
            }
        }
    }

    private static void Require(ValidationReport report, string path)
    {
        report.CountChecked();
        if (!File.Exists(Resources.FullPath(path + ".prefab")))
        {
            report.Problem(path, "layout file missing");
        }
    }
}
