using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>
/// One model of the weapons (or of their shared parts): its name (for a weapon the table's <c>name</c>; also the file name), its materials (the
/// first is the body) and its geometry, standing on the origin with its front toward −z. Textures are written
/// beside the model, level textures under the resources' "Textures" folder.
/// </summary>
public abstract class ForgedModel
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<ModelMaterial> Materials { get; }

    public abstract void Build(ModelMesh mesh);

    /// <summary>Texture files by path relative to the resources folder, with their PNG bytes.</summary>
    public virtual IEnumerable<(string Path, byte[] Png)> Textures() => [];
}
