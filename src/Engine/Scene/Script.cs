using System.Collections;

namespace Beatlane.Engine;

/// <summary>
/// A behaviour with life-cycle hooks: <see cref="Awake"/> when attached, <see cref="Start"/> before its first frame,
/// <see cref="Update"/> every frame while active and enabled, and coroutines stepped across frames.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool Started;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs <paramref name="routine"/> across frames until it ends, the object dies or it is stopped.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => CoroutineScheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            coroutine.Stopped = true;
        }
    }

    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    protected internal override void OnAttached()
    {
        SceneGraph.RegisterScript(this);
        Awake();
    }

    protected internal override void OnDestroyed()
    {
        SceneGraph.UnregisterScript(this);
        StopAllCoroutines();
        OnDestroy();
    }
}
