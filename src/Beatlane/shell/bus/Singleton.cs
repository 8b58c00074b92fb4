using System.Diagnostics.CodeAnalysis;

namespace Beatlane;

/// <summary>
/// A lazily created single instance. Reading <see cref="Instance"/> builds it on first use; writing null makes the
/// next read build a fresh one. Every instance slot is cleared by the game reset.
/// </summary>
public class Singleton<T>
    where T : class, new()
{
    protected static T? instance;

    [AllowNull]
    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new T();
            }

            return instance;
        }

        set => instance = value;
    }

    /// <summary>Whether the instance exists (reading <see cref="Instance"/> would create it).</summary>
    public static bool HasInstance => instance is not null;

    private static void ClearInstance() => instance = null;
}
