/*
 * Looks up layer indices by name and keeps them in static fields; ViewBase puts UI on a layout it
 * opens and HideUI on one it closes. Until InitLayers runs, both are 0 and do not tell the states
 * apart.
 */
namespace Beatlane;

/// <summary>The indices of the render layers the game sets on its objects.</summary>
public static class AppLayers
{
    public static int UI;

    public static int HideUI;

    public static int Effect3D;

    public static int Default;

    public static int Effect2D;

    public static int Player;

    public static void InitLayers()
    {
        UI = Layers.NameToLayer("UI");
        HideUI = Layers.NameToLayer("HideUI");
        Effect3D = Layers.NameToLayer("3DEffect");
        Default = Layers.NameToLayer("Default");
        Effect2D = Layers.NameToLayer("2DEffect");
        Player = Layers.NameToLayer("Player");
    }

    internal static void Reset()
    {
        UI = 0;
        HideUI = 0;
        Effect3D = 0;
        Default = 0;
        Effect2D = 0;
        Player = 0;
    }
}
