namespace Beatlane;

/// <summary>The developer panel: one button per command that acts, each posting its <see cref="GMMes"/> id, and a status line.</summary>
public sealed class GMView : ViewBase
{
    /// <summary>The buttons by child name under "Panel/Buttons", with the message each posts.</summary>
    public static readonly (string Name, GMMes Message)[] Commands =
    [
        ("AddGold", GMMes.AddGold),
        ("ReduceGold", GMMes.ReduceGold),
        ("JumpGold", GMMes.JumpGold),
        ("ThreeStar", GMMes.ThreeStar),
        ("OpenSpeed", GMMes.OpenSpeed),
        ("CloseSpeed", GMMes.CloseSpeed),
        ("OpenFPS", GMMes.OpenFPS),
        ("CloseFPS", GMMes.CloseFPS),
        ("AddKey", GMMes.AddKey),
        ("ClearData", GMMes.ClearData),
    ];

    /// <summary>Gold, keys, speed and the counter, under the title.</summary>
    public Text? Status;

    public override UIView _UIType => UIView.GMView;

    public override void InitCommponent()
    {
        var ui = _ui!;
        Status = ui.Find("Panel/Status")?.GetComponent<Text>();
        foreach (var (name, message) in Commands)
        {
            Bind(ui.Find("Panel/Buttons/" + name), message);
        }

        Bind(ui.Find("Panel/Close"), GMMes.Close);
    }

    public void ShowStatus(string text)
    {
        if (Status is not null)
        {
            Status.text = text;
        }
    }

    private static void Bind(Transform? button, GMMes message)
    {
        var b = button?.GetComponent<Button>();
        if (b is null)
        {
            Log.Error("Developer panel: no button for " + message);
            return;
        }

        b.onClick.AddListener(() => MessageSend.Send((ushort)message));
    }
}
