namespace Beatlane.Engine;

/// <summary>
/// The order one camera draws mesh parts in: opaque ones near to far (hidden pixels are rejected early), then
/// see-through ones far to near (so glass blends over what is behind it), then the halos of glowing parts and the
/// additive parts, far to near. Equal distances keep the order in which the parts were added.
/// </summary>
public sealed class DrawQueue
{
    private static readonly Comparison<DrawItem> NearFirst = (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);
    private static readonly Comparison<DrawItem> FarFirst = (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    public List<DrawItem> Opaque { get; } = [];

    public List<DrawItem> Transparent { get; } = [];

    public List<DrawItem> Additive { get; } = [];

    /// <summary>Parts whose material has a halo (drawn as well as in their own pass).</summary>
    public List<DrawItem> Glow { get; } = [];

    public int Count => Opaque.Count + Transparent.Count + Additive.Count;

    public static DrawPass PassOf(Material m) => m.additive ? DrawPass.Additive : m.isTransparent ? DrawPass.Transparent : DrawPass.Opaque;

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Additive.Clear();
        Glow.Clear();
    }

    /// <summary>Queues part <paramref name="part"/> of renderer number <paramref name="renderer"/> at <paramref name="depth"/> in front of the camera.</summary>
    public void Add(int renderer, int part, Material material, float depth)
    {
        var item = new DrawItem(renderer, part, depth, Count);
        switch (PassOf(material))
        {
            case DrawPass.Additive:
                Additive.Add(item);
                break;
            case DrawPass.Transparent:
                Transparent.Add(item);
                break;
            default:
                Opaque.Add(item);
                break;
        }

        if (material.glow > 0f)
        {
            Glow.Add(item);
        }
    }

    public void Sort()
    {
        Opaque.Sort(NearFirst);
        Transparent.Sort(FarFirst);
        Additive.Sort(FarFirst);
        Glow.Sort(FarFirst);
    }
}
