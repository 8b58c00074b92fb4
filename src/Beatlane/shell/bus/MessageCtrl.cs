using System.Globalization;

namespace Beatlane;

/// <summary>
/// The message bus: for every id a chain of listeners, called synchronously in registration order.
/// Faults (duplicate registration, unknown id) are logged, never thrown.
/// </summary>
public sealed class MessageCtrl : Singleton<MessageCtrl>
{
    /// <summary>First node of each id's listener chain; an id is present only while its chain is non-empty.</summary>
    public Dictionary<ushort, MessageNode> messDic;

    public MessageCtrl() => messDic = [];

    public void RegisterEvent(IEventLister listener, ushort[]? ids)
    {
        if (ids is null)
        {
            return;
        }

        foreach (var id in ids)
        {
            RegisterMes(id, new MessageNode(listener));
        }
    }

    public void RegisterMes(ushort msgId, MessageNode msg)
    {
        if (!messDic.TryGetValue(msgId, out var node))
        {
            messDic[msgId] = msg;
            return;
        }

        while (true)
        {
            if (ReferenceEquals(node.listen, msg.listen))
            {
                Log.Error(" 已经被注册过的消息体" + msg.listen);
                return;
            }

            if (node.next is null)
            {
                node.next = msg;
                return;
            }

            node = node.next;
        }
    }

    public void UnRegistEventListen(IEventLister listener, ushort[]? ids)
    {
        if (ids is null)
        {
            return;
        }

        foreach (var id in ids)
        {
            if (messDic.ContainsKey(id))
            {
                RemoveEventListen(listener, id);
            }
            else
            {
                Log.Info("注销的消息不存在 msgid==" + id.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>Unlinks the first node of <paramref name="msgId"/>'s chain that holds <paramref name="listener"/>.</summary>
    public void RemoveEventListen(IEventLister listener, ushort msgId)
    {
        if (!messDic.TryGetValue(msgId, out var first))
        {
            return;
        }

        if (ReferenceEquals(first.listen, listener))
        {
            if (first.next is null)
            {
                messDic.Remove(msgId);
            }
            else
            {
                messDic[msgId] = first.next;
            }

            return;
        }

        for (var prev = first; prev.next is not null; prev = prev.next)
        {
            if (ReferenceEquals(prev.next.listen, listener))
            {
                prev.next = prev.next.next;
                return;
            }
        }
    }

    /// <summary>Delivers <paramref name="msg"/> to every listener of its id, in registration order.</summary>
    public void ProcessEvent(MessageBody msg)
    {
        if (!messDic.TryGetValue(msg.msgId, out var node))
        {
            Log.Error("没有注册当前ID = " + msg.msgId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        // The successor is read after the listener returns, so a listener may unregister itself.
        for (MessageNode? n = node; n is not null; n = n.next)
        {
            n.listen.ProcessEvent(msg);
        }
    }

    /// <summary>Whether any listener is registered for <paramref name="msgId"/>.</summary>
    public bool HasListener(ushort msgId) => messDic.ContainsKey(msgId);
}
