namespace Beatlane.Engine;

/// <summary>Which component class a layout's "type" names.</summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, (Type Type, Func<Component> Create)> Factories = new(StringComparer.Ordinal);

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

    public static void Register<T>(string? typeName = null)
        where T : Component, new() => Factories[typeName ?? typeof(T).Name] = (typeof(T), () => new T());

    public static Component? Create(string typeName) => Factories.TryGetValue(typeName, out var f) ? f.Create() : null;

    /// <summary>The class a layout's "type" names, or null.</summary>
    public static Type? TypeOf(string typeName) => Factories.TryGetValue(typeName, out var f) ? f.Type : null;

    public static bool IsKnown(string typeName) => Factories.ContainsKey(typeName);
}
