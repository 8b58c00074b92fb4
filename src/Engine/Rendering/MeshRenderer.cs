namespace Beatlane.Engine;

/// <summary>
/// Draws a mesh with a material in the 3D scene, for every camera that sees the object's layer.
/// <see cref="sharedMaterial"/> is the material as authored, possibly shared by many renderers;
/// reading <see cref="material"/> gives this renderer its own copy first, so tinting one block leaves the others alone.
/// Layout keys: "mesh" (a <see cref="PrimitiveType"/> name or an ".obj" resource path), "material" (a ".mat" path),
/// inline "color", "texture", "offset", "tiling", "additive", "unlit", "emission" (applied over the ".mat", if any),
/// and "enabled".
/// </summary>
public sealed class MeshRenderer : Behaviour, ILayoutComponent
{
    private Material? shared;
    private bool ownsInstance;

    public Mesh? mesh { get; set; }

    /// <summary>The authored material, shared with every renderer that has not asked for its own.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsInstance = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use.</summary>
    public Material material
    {
        get
        {
            if (!ownsInstance || shared is null)
            {
                var source = shared;
                shared = source is null ? new Material("Default") : source.Clone();
                if (source is not null)
                {
                    shared.name = source.name + " (Instance)";
                }

                ownsInstance = true;
            }

            return shared;
        }

        set
        {
            shared = value;
            ownsInstance = true;
        }
    }

    public void ReadLayout(LayoutNode node)
    {
        enabled = node.Bool("enabled", enabled);
        var meshName = node.String("mesh");
        if (!string.IsNullOrEmpty(meshName))
        {
            mesh = Enum.TryParse<PrimitiveType>(meshName, ignoreCase: false, out var primitive)
                ? Mesh.GetPrimitive(primitive)
                : Resources.Load<Mesh>(meshName);
            if (mesh is null)
            {
                Log.Warning("Mesh not found: " + meshName);
            }
        }

        var materialPath = node.String("material");
        var authored = string.IsNullOrEmpty(materialPath) ? null : Resources.Load<Material>(materialPath);
        if (!string.IsNullOrEmpty(materialPath) && authored is null)
        {
            Log.Warning("Material not found: " + materialPath);
        }

        if (HasInlineMaterial(node))
        {
            var inline = authored?.Clone() ?? new Material(gameObject.name);
            LayoutValue.ReadMaterial(inline, node.Element);
            authored = inline;
        }

        sharedMaterial = authored ?? sharedMaterial;
    }

    protected override void OnCloned(Component source)
    {
        // A copy starts out sharing whatever the original drew with; it makes its own on first use of material.
        ownsInstance = false;
    }

    private static bool HasInlineMaterial(LayoutNode node) =>
        node.Has("color") || node.Has("texture") || node.Has("offset") || node.Has("tiling")
        || node.Has("additive") || node.Has("unlit") || node.Has("emission");
}
