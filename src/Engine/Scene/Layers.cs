namespace Beatlane.Engine;

/// <summary>The named render layers and their mask bits.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int HideUI = 8;
    public const int Effect3D = 9;
    public const int Effect2D = 10;
    public const int Player = 11;

    /// <summary>The weapon layer (mask bit 0x2000).</summary>
    public const int Weapon = 13;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["HideUI"] = HideUI,
        ["3DEffect"] = Effect3D,
        ["2DEffect"] = Effect2D,
        ["Player"] = Player,
        ["Weapon"] = Weapon,
    };

    /// <summary>The layer index of a name, or -1.</summary>
    public static int NameToLayer(string name) => ByName.TryGetValue(name, out var i) ? i : -1;

    public static string LayerToName(int layer)
    {
        foreach (var pair in ByName)
        {
            if (pair.Value == layer)
            {
                return pair.Key;
            }
        }

        return string.Empty;
    }

    /// <summary>The mask with the bits of the named layers.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }

    /// <summary>Sets the layer of an object and all below it.</summary>
    public static void SetRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.Children)
        {
            SetRecursively(child.gameObject, layer);
        }
    }
}
