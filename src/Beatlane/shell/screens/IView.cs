namespace Beatlane;

/// <summary>A screen's view: the layout it owns and how it opens, closes and goes away.</summary>
public interface IView
{
    /// <summary>Resource path of the layout.</summary>
    string _path { get; }

    /// <summary>The transform the layout is parented to.</summary>
    Transform? _root { get; }

    void Init();

    void OpenFrom();

    void CloseFrom();

    void DisposeFrom();
}
