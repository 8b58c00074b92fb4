namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>Ends a placement of <see cref="ModelMesh.Place"/> when disposed.</summary>
public readonly struct PlacementScope(ModelMesh mesh) : IDisposable
{
    public void Dispose() => mesh.PopPlacement();
}
