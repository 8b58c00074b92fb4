/*
 * Maps type names to factories so that PrefabReader can create components from layout text. The
 * static constructor adds the built-in types before any outside call gets in, so a later Register
 * under the same name replaces a built-in.
 */
namespace Beatlane.Engine;

/// <summary>Which component class a layout's "type" names.</summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Func<Component>> Factories = new(StringComparer.Ordinal);

    static ComponentRegistry()
    {
        Register<Canvas>();
        Register<Image>();
        Register<Text>();
        Register<Button>();
        Register<GraphicRaycaster>();
        Register<RectMask>();
        Register<Camera>();
        Register<AudioSource>();
        Register<Animator>();
        Register<ParticleSystem>();
        Register<Slider>();
        Register<ScrollRect>();
        Register<PointerDownListener>();
        Register<Toggle>();
        Register<CanvasGroup>();
        Register<MeshRenderer>();
    }

    /// <summary>
    /// Without a name, the key is the class name without its namespace; matching is case-sensitive.
    /// </summary>
    public static void Register<T>(string? typeName = null)
        where T : Component, new() => Factories[typeName ?? typeof(T).Name] = () => new T();

    public static Component? Create(string typeName) => Factories.TryGetValue(typeName, out var f) ? f() : null;

    public static bool IsKnown(string typeName) => Factories.ContainsKey(typeName);
}
