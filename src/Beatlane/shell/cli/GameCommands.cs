namespace Beatlane;

/// <summary>The registry of extra commands: registered ones, and every <see cref="IGameCommand"/> class of the game.</summary>
public static class GameCommands
{
    private static readonly Dictionary<string, IGameCommand> Registered = new(StringComparer.Ordinal);
    private static List<IGameCommand>? discovered;

    /// <summary>Adds or replaces the command called <paramref name="command"/>'s name.</summary>
    public static void Register(IGameCommand command) => Registered[command.Name] = command;

    public static void Register(string name, string usage, string description, Func<IReadOnlyList<string>, TextWriter, int> handler) =>
        Register(new GameCommand(name, usage, description, handler));

    public static void Unregister(string name) => Registered.Remove(name);

    /// <summary>Forgets every explicit registration (the game reset).</summary>
    internal static void ClearRegistered() => Registered.Clear();

    public static IGameCommand? Find(string name) =>
        Registered.GetValueOrDefault(name) ?? Discovered.Find(c => c.Name == name);

    /// <summary>Every command, by name.</summary>
    public static List<IGameCommand> All()
    {
        var all = new Dictionary<string, IGameCommand>(StringComparer.Ordinal);
        foreach (var c in Discovered)
        {
            all[c.Name] = c;
        }

        foreach (var c in Registered.Values)
        {
            all[c.Name] = c;
        }

        return [.. all.Values.OrderBy(c => c.Name, StringComparer.Ordinal)];
    }

    private static List<IGameCommand> Discovered => discovered ??= GameAssembly.CreateAll<IGameCommand>();
}
