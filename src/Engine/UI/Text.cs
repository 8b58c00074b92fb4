namespace Beatlane.Engine;

/// <summary>
/// A text label. With <see cref="richText"/>, "&lt;color=#rrggbb&gt;…&lt;/color&gt;" runs change the colour of their characters.
/// The drawing backend caches what it needs per label and re-prepares only when <see cref="Version"/> changes.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private bool rich = true;

    public Text() => raycastTarget = false;

    public string text
    {
        get => value;
        set
        {
            var v = value ?? string.Empty;
            if (v == this.value)
            {
                return;
            }

            this.value = v;
            Version++;
        }
    }

    public int fontSize { get; set; } = 36;

    /// <summary>"regular" or "bold".</summary>
    public string font { get; set; } = "bold";

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool richText
    {
        get => rich;
        set
        {
            if (value != rich)
            {
                rich = value;
                Version++;
            }
        }
    }

    public float lineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font until the text fits the rectangle.</summary>
    public bool bestFit { get; set; }

    /// <summary>Outline colour; transparent for none.</summary>
    public Color outlineColor { get; set; } = Color.Clear;

    /// <summary>Drop shadow colour; transparent for none.</summary>
    public Color shadowColor { get; set; } = Color.Clear;

    /// <summary>Bumped whenever the characters or their colours change.</summary>
    public int Version { get; private set; }

    public override void ReadLayout(LayoutNode node)
    {
        base.ReadLayout(node);
        text = node.String("text", text) ?? string.Empty;
        fontSize = node.Int("fontSize", fontSize);
        font = node.String("font", font) ?? font;
        alignment = Enum.TryParse<TextAnchor>(node.String("alignment"), out var a) ? a : alignment;
        richText = node.Bool("richText", richText);
        lineSpacing = node.Float("lineSpacing", lineSpacing);
        bestFit = node.Bool("bestFit", bestFit);
        outlineColor = node.Color("outline", outlineColor);
        shadowColor = node.Color("shadow", shadowColor);
    }
}
