namespace Beatlane;

/// <summary>
/// One-shot delays in seconds, keyed by an owner name. A delay whose owner was cancelled before it ran out
/// is dropped with a log line instead of calling back.
/// </summary>
public sealed class TimerUtil : Script
{
    private static TimerUtil? instance;
    private readonly List<string> liveNames = [];
    private readonly List<TimerDelay> delays = [];

    /// <summary>The timer host, created on first use on a persistent object called "TimerUtil".</summary>
    public static TimerUtil getInstance()
    {
        if (instance is null || instance.IsDestroyed)
        {
            var go = new GameObject("TimerUtil");
            Objects.DontDestroyOnLoad(go);
            instance = go.AddComponent<TimerUtil>();
        }

        return instance;
    }

    /// <summary>Number of delays still waiting.</summary>
    public int PendingCount => delays.Count;

    public void registerEvent(string name)
    {
        Log.Info("注册定时器事件：" + name);
        if (!liveNames.Contains(name))
        {
            liveNames.Add(name);
        }
    }

    public void cancelEvent(string name)
    {
        Log.Info("取消定时器事件：" + name);
        liveNames.RemoveAll(n => n == name);
    }

    public bool IsRegistered(string name) => liveNames.Contains(name);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time if <paramref name="from"/> is still registered then.</summary>
    public void delayTime(string from, float seconds, Action callback) => delays.Add(new TimerDelay(from, seconds, callback));

    /// <summary>Advances every delay by <paramref name="seconds"/> and runs those that ran out.</summary>
    public void Advance(float seconds)
    {
        foreach (var d in delays)
        {
            d.elapsed += seconds;
        }

        for (var i = delays.Count - 1; i >= 0; i--)
        {
            var d = delays[i];
            if (d.elapsed < d.endTime)
            {
                continue;
            }

            if (liveNames.Contains(d.from))
            {
                d.callback();
            }
            else
            {
                Log.Info("定时器回调事件过期：" + d.from);
            }

            // The record leaves the queue after its callback (new delays are appended, so i still points at it).
            delays.RemoveAt(i);
        }
    }

    internal static void ResetInstance() => instance = null;

    protected override void Update() => Advance(Time.deltaTime);
}
