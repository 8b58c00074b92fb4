namespace Beatlane;

/// <summary>The developer panel for "--preview-screen GMView [fps]": the panel, with the frame-rate counter on when asked.</summary>
public sealed class GMViewPreview : IScreenPreview
{
    public UIView View => UIView.GMView;

    public string Words => "[fps]";

    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0 || (words.Count == 1 && words[0] == "fps");

    public void Open(IReadOnlyList<string> words)
    {
        GMViewCtrl.Instance.OpenFrom();
        if (words.Count == 1)
        {
            MessageSend.Send((ushort)GMMes.OpenFPS);
        }
    }
}
