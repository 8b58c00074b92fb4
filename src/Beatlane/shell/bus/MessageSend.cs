namespace Beatlane;

/// <summary>Posting messages on the bus; delivery happens before the call returns.</summary>
public static class MessageSend
{
    public static void Send(ushort msgId, params object[] objs) => SendMessage(new MessageBody(msgId, objs));

    public static void SendMessage(MessageBody msg) => MessageCtrl.Instance.ProcessEvent(msg);
}
