namespace Beatlane;

/// <summary>One message: its id and its payload (usually empty or one boxed integer).</summary>
public sealed class MessageBody(ushort msgId, object[] objs)
{
    public ushort msgId = msgId;

    public object[] objs = objs;
}
