namespace Beatlane;

/// <summary>One link of a message id's listener chain.</summary>
public sealed class MessageNode(IEventLister listen)
{
    public IEventLister listen = listen;

    public MessageNode? next;
}
