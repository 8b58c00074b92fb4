/*
 * Builds a detached tree of template objects from layout JSON. ReadFile parses the text and
 * ReadNode creates one object, sets its transform, adds components through ComponentRegistry, then
 * recurses into the children. An unknown component is recorded and skipped, while a parse or read
 * failure gives up the whole file. Both kinds of problem go to Problems and the log.
 */
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Reads a ".prefab" layout (a JSON tree of named objects and their components) into a template object
/// that <see cref="Objects.Instantiate"/> copies into the scene.
/// </summary>
public static class PrefabReader
{
    /// <summary>Problems met while reading layouts (validation reports them).</summary>
    public static List<string> Problems { get; } = [];

    public static GameObject? ReadFile(string fullPath, string resourcePath)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed on return, so components must take what they need during
            // ReadLayout and not keep the node.
            return ReadNode(new LayoutNode(doc.RootElement), resourcePath);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            var line = "Layout cannot be read: " + resourcePath + " (" + e.Message + ")";
            Problems.Add(line);
            Log.Error(line);
            return null;
        }
    }

    public static GameObject ReadNode(LayoutNode node, string resourcePath)
    {
        var rect = node.Child("rect");
        // The presence of a "rect" object decides which kind of transform is requested, and below,
        // where the position is read from.
        var go = GameObject.CreateDetached(node.String("name", "GameObject") ?? "GameObject", rect is not null);
        go.IsTemplate = true;
        var layerName = node.String("layer");
        if (layerName is not null)
        {
            var layer = Layers.NameToLayer(layerName);
            // An unknown layer name falls back to layer 0; with no "layer" key the object keeps
            // the layer it was created with.
            go.layer = layer >= 0 ? layer : 0;
        }

        go.SetActiveRaw(node.Bool("active", true));
        var t = go.transform;
        if (rect is { } r && t is RectTransform rt)
        {
            rt.anchorMin = r.Vec2("anchorMin", rt.anchorMin);
            rt.anchorMax = r.Vec2("anchorMax", rt.anchorMax);
            rt.pivot = r.Vec2("pivot", rt.pivot);
            rt.sizeDelta = r.Vec2("size", rt.sizeDelta);
            rt.anchoredPosition = r.Vec2("pos", rt.anchoredPosition);
        }
        else
        {
            // Without a rect, "pos" sits on the node itself; with one, it is read inside "rect" as
            // the anchored position. Rotation and scale come from the node in both cases.
            t.localPosition = node.Vec3("pos", t.localPosition);
        }

        t.localEulerAngles = node.Vec3("rot", t.localEulerAngles);
        t.localScale = node.Vec3("scale", t.localScale);

        foreach (var c in node.Array("components"))
        {
            var typeName = c.String("type") ?? string.Empty;
            var component = ComponentRegistry.Create(typeName);
            if (component is null)
            {
                var line = "Unknown component \"" + typeName + "\" in " + resourcePath + " at " + go.name;
                Problems.Add(line);
                Log.Error(line);
                continue;
            }

            // Attached before its values are read, so ReadLayout runs on a component that already
            // has its object and transform values. The children are added later and can't be found
            // yet.
            go.AddComponentInstance(component);
            (component as ILayoutComponent)?.ReadLayout(c);
        }

        foreach (var childNode in node.Array("children"))
        {
            var child = ReadNode(childNode, resourcePath);
            t.AddChildRaw(child.transform);
        }

        return go;
    }
}
