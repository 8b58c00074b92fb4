namespace Beatlane;

/// <summary>A single-instance listener that registers itself on the message bus when it is constructed.</summary>
public abstract class GameLogicMess<T> : Singleton<T>, IEventLister
    where T : class, new()
{
    protected GameLogicMess() => RegistEventListen(this);

    public abstract ushort[]? msgIds { get; }

    public void RegistEventListen(IEventLister listener) => MessageCtrl.Instance.RegisterEvent(listener, msgIds);

    public void UnRegistEventListen(IEventLister listener) => MessageCtrl.Instance.UnRegistEventListen(listener, msgIds);

    public abstract void ProcessEvent(MessageBody tmpMsg);
}
