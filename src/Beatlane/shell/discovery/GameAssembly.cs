using System.Reflection;

namespace Beatlane;

/// <summary>The concrete classes of an assembly, for the registries that find game classes by name or interface.</summary>
public static class GameAssembly
{
    public static IEnumerable<Type> ConcreteTypes(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var t in types)
        {
            if (t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false })
            {
                yield return t;
            }
        }
    }

    /// <summary>One new instance of every concrete class of the game that implements <typeparamref name="T"/> and has a parameterless constructor.</summary>
    public static List<T> CreateAll<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var t in ConcreteTypes(typeof(GameAssembly).Assembly))
        {
            if (typeof(T).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            {
                list.Add((T)Activator.CreateInstance(t)!);
            }
        }

        list.Sort((a, b) => string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName));
        return list;
    }
}
