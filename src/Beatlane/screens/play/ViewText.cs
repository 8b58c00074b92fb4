namespace Beatlane;

/// <summary>Writes a text found by its path under a screen's layout (labels the code does not otherwise touch).</summary>
public static class ViewText
{
    public static void Set(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }
}
