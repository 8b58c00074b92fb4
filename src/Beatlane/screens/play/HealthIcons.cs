namespace Beatlane;

/// <summary>Which health icons the run screen lights.</summary>
public static class HealthIcons
{
    /// <summary>The icon that plays the loss animation at health <paramref name="health"/> with <paramref name="icons"/> icons.</summary>
    public static int LossIcon(int health, int icons) => Math.Clamp(health, 0, Math.Max(0, icons - 1));

    /// <summary>Whether icon <paramref name="index"/> shows its colour at health <paramref name="health"/>.</summary>
    public static bool IsLit(int index, int health) => index < health;
}
