namespace Beatlane.Tools.RoadForge.Models;

/// <summary>Writes one family of models (OBJ, MTL and their textures) under the resource folder.</summary>
public interface IModelMaker
{
    void Make(string resources);
}
