using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Reads a ".prefab" layout (a JSON tree of named objects and their components) into a template object
/// that <see cref="Objects.Instantiate"/> copies into the scene.
/// <para>
/// Any object of the tree may be a variation of another prefab: <c>"base": "Prefabs/…"</c> copies that prefab, and the
/// object's other keys then override the copy: "name", "layer", "active", "pos", "rot", "scale", "rect", "color" and
/// "material" (of its renderer, UI graphic or particle system), "components" (a listed type patches the copy's first
/// component of that type, or is added when it has none), "children" (added) and "overrides" (a map from a child path
/// such as "Body/Edge" to the same override keys for that descendant). References nest; a cycle is reported and
/// the looping reference stays an empty object.
/// </para>
/// <para>
/// Every key that nothing reads, and every value of the wrong kind, is reported to <see cref="LayoutProblems"/> with the
/// file and the object (or what a component's reader describes, such as "ParticleSystem on Spark (shape)").
/// </para>
/// </summary>
public static class PrefabReader
{
    /// <summary>The prefabs being read, outermost first: a base that is among them closes a cycle.</summary>
    private static readonly List<string> Reading = [];

    public static GameObject? ReadFile(string fullPath, string resourcePath)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(fullPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Report(resourcePath, "the layout cannot be read (" + e.Message + ")");
            return null;
        }

        using (doc)
        {
            return Read(doc.RootElement, resourcePath);
        }
    }

    /// <summary>Reads one layout tree, checking its keys; problems are reported against <paramref name="resourcePath"/>.</summary>
    public static GameObject? Read(JsonElement root, string resourcePath)
    {
        Reading.Add(resourcePath);
        try
        {
            var node = LayoutNode.Checked(root, resourcePath);
            var go = ReadNode(node, resourcePath);
            LayoutProblems.ReportUnread(node, FileOf(resourcePath));
            return go;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
        {
            Report(resourcePath, "the layout cannot be read (" + e.Message + ")");
            return null;
        }
        finally
        {
            Reading.RemoveAt(Reading.Count - 1);
        }
    }

    public static GameObject ReadNode(LayoutNode node, string resourcePath) => ReadNode(node, resourcePath, string.Empty);

    private static GameObject ReadNode(LayoutNode node, string resourcePath, string parentPath)
    {
        var basePath = node.String("base");
        GameObject go;
        bool patch;
        if (basePath is null)
        {
            go = GameObject.CreateDetached(node.String("name", "GameObject") ?? "GameObject", node.Has("rect"));
            go.IsTemplate = true;
            patch = false;
        }
        else
        {
            var template = LoadBase(basePath, resourcePath, node);
            if (template is null)
            {
                go = GameObject.CreateDetached(node.String("name", "GameObject") ?? "GameObject", false);
                go.IsTemplate = true;
                node.Keys?.MarkAllRead();
                return go;
            }

            go = Objects.CloneTemplate(template);
            go.name = node.String("name", go.name) ?? go.name;
            patch = true;
        }

        Apply(go, node, resourcePath, Join(parentPath, go.name), patch);
        return go;
    }

    /// <summary>Gives <paramref name="go"/> the values of <paramref name="node"/>; with <paramref name="patch"/> listed components patch existing ones.</summary>
    private static void Apply(GameObject go, LayoutNode node, string resourcePath, string objectPath, bool patch)
    {
        node.Keys?.Label(objectPath);
        go.name = node.String("name", go.name) ?? go.name;
        var layerName = node.String("layer");
        if (layerName is not null)
        {
            var layer = Layers.NameToLayer(layerName);
            if (layer < 0)
            {
                node.Bad("layer", "the name of a layer");
            }

            go.layer = layer >= 0 ? layer : 0;
        }

        go.SetActiveRaw(node.Bool("active", go.activeSelf));
        ApplyPlacement(go, node, resourcePath, objectPath);
        ApplyLook(go, node, resourcePath, objectPath);

        foreach (var c in node.Array("components"))
        {
            var typeName = c.String("type") ?? string.Empty;
            c.Keys?.Label(objectPath + " (" + typeName + ")");
            var type = ComponentRegistry.TypeOf(typeName);
            if (type is null)
            {
                c.Keys?.MarkAllRead();
                Report(resourcePath, "unknown component \"" + typeName + "\" at " + objectPath);
                continue;
            }

            var component = patch ? FindComponent(go, type) : null;
            if (component is null)
            {
                component = ComponentRegistry.Create(typeName)!;
                go.AddComponentInstance(component);
            }

            (component as ILayoutComponent)?.ReadLayout(c);
        }

        foreach (var childNode in node.Array("children"))
        {
            var child = ReadNode(childNode, resourcePath, objectPath);
            go.transform.AddChildRaw(child.transform);
        }

        foreach (var (childPath, overrideNode) in node.Entries("overrides"))
        {
            var target = go.transform.Find(childPath);
            if (target is null)
            {
                overrideNode.Keys?.MarkAllRead();
                Report(resourcePath, "override target \"" + childPath + "\" not found under " + objectPath);
                continue;
            }

            Apply(target.gameObject, overrideNode, resourcePath, objectPath + "/" + childPath, patch: true);
        }
    }

    private static void ApplyPlacement(GameObject go, LayoutNode node, string resourcePath, string objectPath)
    {
        var t = go.transform;
        if (node.Child("rect") is { } r)
        {
            if (t is RectTransform rt)
            {
                rt.anchorMin = r.Vec2("anchorMin", rt.anchorMin);
                rt.anchorMax = r.Vec2("anchorMax", rt.anchorMax);
                rt.pivot = r.Vec2("pivot", rt.pivot);
                rt.sizeDelta = r.Vec2("size", rt.sizeDelta);
                rt.anchoredPosition = r.Vec2("pos", rt.anchoredPosition);
            }
            else
            {
                r.Keys?.MarkAllRead();
                Report(resourcePath, "\"rect\" at " + objectPath + " needs a UI object, and its base is not one");
            }
        }

        if (t is not RectTransform)
        {
            // A UI object is placed by its "rect"; a "pos" there is reported as unknown.
            t.localPosition = node.Vec3("pos", t.localPosition);
        }

        t.localEulerAngles = node.Vec3("rot", t.localEulerAngles);
        t.localScale = node.Vec3("scale", t.localScale);
    }

    /// <summary>"color" and "material" on an object: its mesh renderer's, UI graphic's or particle system's.</summary>
    private static void ApplyLook(GameObject go, LayoutNode node, string resourcePath, string objectPath)
    {
        var hasColor = node.Has("color");
        var materialPath = node.String("material");
        if (!hasColor && materialPath is null)
        {
            return;
        }

        var color = node.Color("color", Color.White);
        Material? material = null;
        if (materialPath is not null)
        {
            material = Resources.Load<Material>(materialPath);
            if (material is null)
            {
                Report(resourcePath, "material \"" + materialPath + "\" not found at " + objectPath);
            }
        }

        var applied = false;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case MeshRenderer mr:
                    mr.SetLook(material, hasColor ? color : null);
                    applied = true;
                    break;
                case Graphic g:
                    g.material = material ?? g.material;
                    g.color = hasColor ? color : g.color;
                    applied = true;
                    break;
                case ParticleSystem ps:
                    ps.material = material ?? ps.material;
                    ps.startColor = hasColor ? color : ps.startColor;
                    applied = true;
                    break;
            }
        }

        if (!applied)
        {
            Report(resourcePath, "\"color\" or \"material\" at " + objectPath + " has no renderer, graphic or particle system to change");
        }
    }

    private static GameObject? LoadBase(string basePath, string resourcePath, LayoutNode node)
    {
        var loop = Reading.IndexOf(basePath);
        if (loop >= 0)
        {
            var chain = string.Join(" → ", Reading.Skip(loop).Append(basePath));
            Report(resourcePath, "prefab reference cycle: " + chain + " (at " + node.Keys?.Location + ")");
            return null;
        }

        var template = Resources.Load<GameObject>(basePath);
        if (template is null)
        {
            Report(resourcePath, "base prefab \"" + basePath + "\" is missing or cannot be read");
        }

        return template;
    }

    private static Component? FindComponent(GameObject go, Type type)
    {
        foreach (var c in go.Components)
        {
            if (c.GetType() == type)
            {
                return c;
            }
        }

        return null;
    }

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;

    private static string FileOf(string resourcePath) => resourcePath + ".prefab";

    private static void Report(string resourcePath, string message) => LayoutProblems.Report(message, FileOf(resourcePath));
}
