namespace Beatlane.Engine;

/// <summary>
/// Draws a mesh with a material in the 3D scene, for every camera that sees the object's layer.
/// <see cref="sharedMaterial"/> is the material as authored, possibly shared by many renderers;
/// reading <see cref="material"/> gives this renderer its own copy first, so tinting one block leaves the others alone.
/// A model in several parts draws each part with its own material: the renderer's material for the first part
/// (the body, which tints follow), the model's own materials for the others unless the layout replaces them.
/// Layout keys: "mesh" (a <see cref="PrimitiveType"/> name or an ".obj" resource path), "material" (a ".mat" path),
/// inline material keys (<see cref="LayoutValue.MaterialKeys"/>, applied over the ".mat" or the model's own material),
/// "materials" (a map from a model material's name to a ".mat" path or to inline keys for that part), and "enabled".
/// </summary>
public sealed class MeshRenderer : Behaviour, ILayoutComponent
{
    private Material? shared;
    private bool ownsInstance;
    private Material?[] parts = [];

    public Mesh? mesh { get; set; }

    /// <summary>The authored material of the first part (the model's own when none was given), shared with every renderer that has not asked for its own.</summary>
    public Material? sharedMaterial
    {
        get => shared ?? OwnMaterial(0);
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
                var source = sharedMaterial;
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

    /// <summary>The material part <paramref name="part"/> of the mesh is drawn with, or null for the default look.</summary>
    public Material? GetMaterial(int part) => part == 0 ? sharedMaterial : (part < parts.Length ? parts[part] : null) ?? OwnMaterial(part);

    /// <summary>Replaces the material of part <paramref name="part"/> (part 0 is <see cref="sharedMaterial"/>).</summary>
    public void SetMaterial(int part, Material? value)
    {
        if (part == 0)
        {
            sharedMaterial = value;
            return;
        }

        if (part >= parts.Length)
        {
            Array.Resize(ref parts, part + 1);
        }

        parts[part] = value;
    }

    /// <summary>A prefab's "material" and "color" for this object: a new first-part material, then a tinted copy of it.</summary>
    public void SetLook(Material? replacement, Color? tint)
    {
        if (replacement is not null)
        {
            sharedMaterial = replacement;
        }

        if (tint is { } c)
        {
            var tinted = sharedMaterial?.Clone() ?? new Material(gameObject.name);
            tinted.color = c;
            sharedMaterial = tinted;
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

        var authored = ReadPartMaterial(node, sharedMaterial);
        if (authored is not null)
        {
            sharedMaterial = authored;
        }

        foreach (var (name, partNode) in node.Entries("materials"))
        {
            var part = mesh?.SubMeshOfMaterial(name) ?? -1;
            if (part < 0)
            {
                partNode.Keys?.MarkAllRead();
                node.Bad("materials", "a map from the names of the model's materials (\"" + name + "\" is not one)");
                continue;
            }

            if (partNode.Element.ValueKind == System.Text.Json.JsonValueKind.String)
            {
                var path = partNode.Element.GetString()!;
                var loaded = Resources.Load<Material>(path);
                if (loaded is null)
                {
                    Log.Warning("Material not found: " + path);
                }

                SetMaterial(part, loaded ?? GetMaterial(part));
                continue;
            }

            SetMaterial(part, ReadPartMaterial(partNode, GetMaterial(part)) ?? GetMaterial(part));
        }
    }

    protected override void OnCloned(Component source)
    {
        // A copy starts out sharing whatever the original drew with; it makes its own on first use of material.
        ownsInstance = false;
        parts = (Material?[])parts.Clone();
    }

    /// <summary>A "material" path and inline keys over it (or over <paramref name="current"/>); null when the node gives neither.</summary>
    private Material? ReadPartMaterial(LayoutNode node, Material? current)
    {
        var materialPath = node.String("material");
        var authored = string.IsNullOrEmpty(materialPath) ? null : Resources.Load<Material>(materialPath);
        if (!string.IsNullOrEmpty(materialPath) && authored is null)
        {
            Log.Warning("Material not found: " + materialPath);
        }

        if (HasInlineMaterial(node))
        {
            var inline = (authored ?? current)?.Clone() ?? new Material(gameObject.name);
            LayoutValue.ReadMaterial(inline, node);
            authored = inline;
        }

        return authored;
    }

    private Material? OwnMaterial(int part) => mesh is { } m && part < m.materials.Count ? m.materials[part] : null;

    private static bool HasInlineMaterial(LayoutNode node)
    {
        foreach (var key in LayoutValue.MaterialKeys)
        {
            if (node.Has(key))
            {
                return true;
            }
        }

        return false;
    }
}
