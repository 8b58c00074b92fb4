namespace Beatlane;

/// <summary>
/// A screen's controller: a single instance that listens to the screen's message ids from construction on, opens
/// and closes the view through <see cref="UIManager"/>, and on dispose unregisters and clears its instance slot so
/// the next use builds a fresh controller.
/// </summary>
public class ViewCtrl<T> : Singleton<T>, IEventLister
    where T : class, new()
{
    /// <summary>The view while the screen exists.</summary>
    public ViewBase? View;

    protected ViewCtrl() => RegistEventListen(this);

    public virtual UIView _UIType => UIView.None;

    public virtual ushort[]? msgIds => null;

    public virtual void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

    public virtual void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

    /// <summary>Opens the screen and writes its texts; overrides call this first, then fill the view.</summary>
    public virtual void OpenFrom()
    {
        UIManager.Instance.Open(_UIType);
        View = UIManager.Instance.GetView(_UIType);
        SetLanguage();
    }

    public virtual void CloseFrom() => UIManager.Instance.Close(_UIType);

    /// <summary>Destroys the screen, stops listening and retires this controller.</summary>
    public virtual void DisposeFrom()
    {
        UIManager.Instance.Dispose(_UIType);
        UnRegistEventListen(this);
        View = null;
        if (ReferenceEquals(instance, this))
        {
            Instance = null;
        }
    }

    public virtual void ProcessEvent(MessageBody msg) => throw new NotImplementedException(GetType().Name + " handles no messages.");

    /// <summary>Writes the screen's texts in the current language; called on every open.</summary>
    public virtual void SetLanguage()
    {
    }

    /// <summary>The view registered for <see cref="_UIType"/>.</summary>
    public ViewBase? GetView() => UIManager.Instance.GetView(_UIType);
}
