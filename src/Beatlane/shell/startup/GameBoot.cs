using System.Reflection;

namespace Beatlane;

/// <summary>Creates the game's one scene; its start-up component then runs the two start-up phases.</summary>
public static class GameBoot
{
    /// <summary>The scene layout: the object tree under "MainScript".</summary>
    public const string ScenePath = "Prefabs/Scene/MainScript";

    private static readonly MethodInfo RegisterMethod = typeof(ComponentRegistry).GetMethod(nameof(ComponentRegistry.Register))!;
    private static readonly MethodInfo RegisterBehaviourMethod = typeof(StateBehaviours).GetMethod(nameof(StateBehaviours.Register))!;

    /// <summary>
    /// Makes every scene component of the game authorable in layouts under its class name (engine names win), and
    /// every animator state behaviour nameable in controller files under its class name.
    /// </summary>
    public static void RegisterComponents()
    {
        foreach (var t in GameAssembly.ConcreteTypes(typeof(GameBoot).Assembly))
        {
            if (typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null && !ComponentRegistry.IsKnown(t.Name))
            {
                RegisterMethod.MakeGenericMethod(t).Invoke(null, [null]);
            }

            if (typeof(StateBehaviour).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null && !StateBehaviours.IsKnown(t.Name))
            {
                RegisterBehaviourMethod.MakeGenericMethod(t).Invoke(null, [null]);
            }
        }
    }

    /// <summary>Instantiates the scene; the first start-up phase runs before this returns, the second on the first frame.</summary>
    public static GameObject CreateScene()
    {
        RegisterComponents();
        var template = Resources.Load<GameObject>(ScenePath)
            ?? throw new InvalidOperationException("The scene layout is missing: " + Resources.FullPath(ScenePath + ".prefab"));
        return Objects.Instantiate(template);
    }
}
