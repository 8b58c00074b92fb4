using System.Reflection;

namespace Beatlane;

/// <summary>
/// Which constructor a pool uses for each kind: an explicit registration, or else the game class whose name is the
/// kind's name, implements <see cref="IPool"/> and has a public parameterless constructor.
/// </summary>
public static class PoolFactories
{
    private static readonly Dictionary<PoolType, Func<IPool>> Registered = [];
    private static Dictionary<string, Type>? discovered;

    public static void Register(PoolType type, Func<IPool> factory) => Registered[type] = factory;

    public static void Unregister(PoolType type) => Registered.Remove(type);

    /// <summary>Forgets every explicit registration (the game reset).</summary>
    internal static void ClearRegistered() => Registered.Clear();

    public static bool CanCreate(PoolType type) => Registered.ContainsKey(type) || FindClass(type) is not null;

    /// <summary>Constructs a new object of <paramref name="type"/>; fails for a kind without a class.</summary>
    public static IPool Create(PoolType type)
    {
        if (Registered.TryGetValue(type, out var factory))
        {
            return factory();
        }

        var cls = FindClass(type) ?? throw new InvalidOperationException("No pooled class for kind " + type + ".");
        return (IPool)Activator.CreateInstance(cls)!;
    }

    private static Type? FindClass(PoolType type)
    {
        discovered ??= GameTypes.Where(t => typeof(IPool).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .GroupBy(t => t.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        return discovered.GetValueOrDefault(type.ToString());
    }

    private static IEnumerable<Type> GameTypes => GameAssembly.ConcreteTypes(Assembly.GetExecutingAssembly());
}
