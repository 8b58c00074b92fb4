namespace Beatlane.Engine;

/// <summary>The behaviour classes that controller files may name, registered by the game at start-up.</summary>
public static class StateBehaviours
{
    private static readonly Dictionary<string, Func<StateBehaviour>> Factories = new(StringComparer.Ordinal);

    public static void Register<T>(string? name = null)
        where T : StateBehaviour, new() => Factories[name ?? typeof(T).Name] = () => new T();

    public static bool IsKnown(string name) => Factories.ContainsKey(name);

    /// <summary>A new instance of the behaviour called <paramref name="name"/>, or null.</summary>
    public static StateBehaviour? Create(string name) => Factories.TryGetValue(name, out var f) ? f() : null;
}
