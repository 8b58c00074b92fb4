using System.Reflection;

namespace Beatlane;

/// <summary>
/// Which view class a screen id creates: an explicit registration, or else the game's <see cref="ViewBase"/> class
/// whose name is the id's name (with a public parameterless constructor).
/// </summary>
public static class ScreenRegistry
{
    private static readonly Dictionary<UIView, Func<ViewBase>> Registered = [];
    private static Dictionary<string, Type>? discovered;

    /// <summary>Makes <paramref name="view"/> create its view with <paramref name="factory"/>.</summary>
    public static void Register(UIView view, Func<ViewBase> factory) => Registered[view] = factory;

    public static void Unregister(UIView view) => Registered.Remove(view);

    /// <summary>Forgets every explicit registration (the game reset).</summary>
    internal static void ClearRegistered() => Registered.Clear();

    /// <summary>Whether opening <paramref name="view"/> can create a view object.</summary>
    public static bool IsRegistered(UIView view) => Registered.ContainsKey(view) || FindClass(view) is not null;

    /// <summary>A new view object for <paramref name="view"/>; fails when the id has no view class.</summary>
    public static ViewBase Create(UIView view)
    {
        if (Registered.TryGetValue(view, out var factory))
        {
            return factory();
        }

        var cls = FindClass(view) ?? throw new InvalidOperationException("No view class for screen " + view + ".");
        return (ViewBase)Activator.CreateInstance(cls)!;
    }

    private static Type? FindClass(UIView view)
    {
        discovered ??= GameAssembly.ConcreteTypes(Assembly.GetExecutingAssembly())
            .Where(t => typeof(ViewBase).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .GroupBy(t => t.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        return discovered.GetValueOrDefault(view.ToString());
    }
}
