namespace Beatlane;

/// <summary>"--preview-ad KIND": a developer preview of an interstitial, a rewarded ad or the banner a second after start-up.</summary>
public sealed class PreviewAdOption : IGameOption
{
    public string Name => "preview-ad";

    public string Usage => "KIND";

    public string Description => "developer preview of an ad a second after start-up: " + string.Join(", ", AdsPreview.Kinds);

    public void Apply(string value)
    {
        if (!AdsPreview.Kinds.Contains(value))
        {
            throw new ArgumentException("unknown preview \"" + value + "\" (" + string.Join(", ", AdsPreview.Kinds) + ")");
        }

        AdsPreview.Kind = value;
    }
}
