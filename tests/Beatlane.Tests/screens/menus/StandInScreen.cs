namespace Beatlane.Tests.Screens.Menus;

/// <summary>A screen that another part of the menus owns, opened by its id: a small layout standing in for its own.</summary>
internal sealed class StandInScreen : ViewBase
{
    public override string _path => "Prefabs/UI/Tips/Tips";

    /// <summary>Makes the ids open stand-ins (until the game resets).</summary>
    public static void Register(params UIView[] views)
    {
        foreach (var view in views)
        {
            ScreenRegistry.Register(view, static () => new StandInScreen());
        }
    }
}
