namespace Beatlane;

/// <summary>Marks its root object as persistent across scene loads when created.</summary>
public sealed class DontDestoryOnLoadScript : Script
{
    protected override void Awake() => Objects.DontDestroyOnLoad(transform.root.gameObject);
}
