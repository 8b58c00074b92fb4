namespace Beatlane.Gameplay;

/// <summary>The scene record of "/json/scene.json": the installed scene and the owned ones.</summary>
public sealed class SceneDatas : IData
{
    public int sceneID = 3;

    public List<SceneData> sceneDatas = [new SceneData { id = 3, progress = 0, isGet = 1 }];
}
