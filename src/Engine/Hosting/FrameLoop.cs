namespace Beatlane.Engine;

/// <summary>
/// Engine systems stepped once per frame after the scripts (tweens, animators, particles, audio),
/// in ascending order.
/// </summary>
public static class FrameLoop
{
    private static readonly List<(int Order, string Name, Action Tick)> Systems = [];

    /// <summary>Adds or replaces the system called <paramref name="name"/>.</summary>
    public static void Register(string name, int order, Action tick)
    {
        Systems.RemoveAll(s => s.Name == name);
        Systems.Add((order, name, tick));
        Systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    internal static void TickAll()
    {
        for (var i = 0; i < Systems.Count; i++)
        {
            Systems[i].Tick();
        }
    }
}
