/*
 * Looks up extra command-line options by name from two sources: those registered at run time and
 * those created from the game's own classes. The classes are instantiated once, on first need, and
 * a registered option takes precedence over a discovered one of the same name.
 */
namespace Beatlane;

/// <summary>The registry of extra options: registered ones, and every <see cref="IGameOption"/> class of the game.</summary>
public static class GameOptions
{
    private static readonly Dictionary<string, IGameOption> Registered = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the first lookup that needs it. ClearRegistered leaves it alone, so the same
    /// option objects serve after a game reset.
    /// </summary>
    private static List<IGameOption>? discovered;

    public static void Register(IGameOption option) => Registered[option.Name] = option;

    public static void Register(string name, string usage, string description, Action<string> apply) =>
        Register(new GameOption(name, usage, description, apply));

    public static void Unregister(string name) => Registered.Remove(name);

    /// <summary>Forgets every explicit registration (the game reset).</summary>
    internal static void ClearRegistered() => Registered.Clear();

    public static IGameOption? Find(string name) =>
        Registered.GetValueOrDefault(name) ?? Discovered.Find(o => o.Name == name);

    /// <summary>Every extra option, by name.</summary>
    public static List<IGameOption> All()
    {
        var all = new Dictionary<string, IGameOption>(StringComparer.Ordinal);
        foreach (var o in Discovered)
        {
            all[o.Name] = o;
        }

        // Runs second so that a registered option replaces its discovered namesake, in agreement
        // with Find.
        foreach (var o in Registered.Values)
        {
            all[o.Name] = o;
        }

        return [.. all.Values.OrderBy(o => o.Name, StringComparer.Ordinal)];
    }

    private static List<IGameOption> Discovered => discovered ??= GameAssembly.CreateAll<IGameOption>();
}
