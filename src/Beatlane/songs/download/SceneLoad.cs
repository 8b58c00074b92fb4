namespace Beatlane;

/// <summary>
/// A scene load of the job host. A scene here is a layout resource: it is read on one frame and a copy is placed
/// in the scene as a new root object on the next, so the loading screen can show the step in between.
/// </summary>
public sealed class SceneLoad : IYieldInstruction
{
    private GameObject? template;

    public SceneLoad(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    /// <summary>0 before reading, 0.9 once read, 1 once placed.</summary>
    public float progress { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>The placed copy, or null (not done yet, or the layout is missing).</summary>
    public GameObject? root { get; private set; }

    public bool KeepWaiting => !isDone;

    /// <summary>Advances by one step; called once per frame by the job host.</summary>
    public void Step()
    {
        if (isDone)
        {
            return;
        }

        if (progress < 0.9f)
        {
            template = Resources.Load<GameObject>(sceneName);
            if (template is null)
            {
                Log.Error("Scene layout missing: " + sceneName);
            }

            progress = 0.9f;
            return;
        }

        if (template is not null)
        {
            root = Objects.Instantiate(template, null);
            root.name = template.name;
        }

        progress = 1f;
        isDone = true;
    }
}
