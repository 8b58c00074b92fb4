namespace Beatlane;

/// <summary>A listener on the message bus.</summary>
public interface IEventLister
{
    /// <summary>The ids this listener handles, in registration order (may be null).</summary>
    ushort[]? msgIds { get; }

    /// <summary>Registers <paramref name="listener"/> for this object's <see cref="msgIds"/>.</summary>
    void RegistEventListen(IEventLister listener);

    /// <summary>Unregisters <paramref name="listener"/> for this object's <see cref="msgIds"/>.</summary>
    void UnRegistEventListen(IEventLister listener);

    /// <summary>Handles one message.</summary>
    void ProcessEvent(MessageBody tmpMsg);
}
