/*
 * Turns one model into path and content pairs without touching the disk; Program does the writing.
 * Of is an iterator, so the mesh is built only once the caller starts to enumerate, and again on
 * each new enumeration.
 */
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using Beatlane.Tools.ModelForge.Weapons;

namespace Beatlane.Tools.ModelForge;

/// <summary>The files of one model: "Prefabs/Equips/Models/NAME.obj", its ".mtl" and its textures, by path under the resources.</summary>
public static class ModelFiles
{
    public const string ModelFolder = "Prefabs/Equips/Models/";

    public static IEnumerable<(string Path, byte[] Bytes)> Of(ForgedModel model)
    {
        var mesh = new ModelMesh();
        model.Build(mesh);
        var comment = model.GetType().Name + ": " + model.Name + ", standing on the origin, front toward -z.";
        // One textured material is enough to write texture coordinates for the whole mesh.
        yield return (ModelFolder + model.Name + ".obj", System.Text.Encoding.UTF8.GetBytes(ObjFileWriter.Obj(mesh, comment, model.Name + ".mtl", model.Materials.Any(m => m.Texture is not null))));
        yield return (ModelFolder + model.Name + ".mtl", System.Text.Encoding.UTF8.GetBytes(ObjFileWriter.Mtl(model.Materials, "Materials of " + model.Name + ".obj (the first is the body)")));
        // Texture paths are passed on as the model gives them, without ModelFolder in front.
        foreach (var texture in model.Textures())
        {
            yield return texture;
        }
    }
}
