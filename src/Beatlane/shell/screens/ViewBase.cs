using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// A screen's view: it loads its layout on <see cref="Init"/>, shows it on open (pop-ups on the pop-up root get the
/// dimming mask and a short scale-in), moves it off-screen onto the hidden layer on close, and destroys it on dispose.
/// By default the layout path and root come from the screen table row of <see cref="_UIType"/>.
/// </summary>
public abstract class ViewBase : IView
{
    /// <summary>Where a closed view is parked.</summary>
    public static readonly Vector2 ParkedPosition = new(-5000f, -5000f);

    /// <summary>Transform of the instantiated layout.</summary>
    public Transform? _ui;

    /// <summary>The canvas at the layout's root.</summary>
    public Canvas? _UICanvas;

    /// <summary>The UI raycaster at the layout's root, if it has one.</summary>
    public GraphicRaycaster? raycaster;

    /// <summary>Rect transform of <see cref="_UICanvas"/> (or of the layout root when it has no canvas).</summary>
    public RectTransform? _CanvasRect;

    private UIView createdAs;

    // The pop-up scale-in, made on the first opening and played on every one after.
    private RunTween? popUpScale;
    private Action? settle;

    public virtual string _path => ScreenTable.Get(_UIType)?.LayoutPath
        ?? throw new InvalidOperationException(GetType().Name + " has no layout path.");

    public virtual Transform? _root => ScreenTable.Get(_UIType) is { } info ? ScreenTable.RootTransform(info.Root) : null;

    /// <summary>The screen id; by default the id this view was created for.</summary>
    public virtual UIView _UIType => createdAs;

    /// <summary>Whether the view is on screen (opened and not closed or disposed since).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether this view sits on the pop-up root, which shares the dimming mask.</summary>
    protected bool IsPopUp => _root is not null && _root == CommonComs.SecondUIRoot;

    /// <summary>
    /// Loads and instantiates the layout under <see cref="_root"/>, then finds the widgets. A layout that is missing or
    /// cannot be read is logged with its path and leaves <see cref="_ui"/> empty; the screen manager then does not open it.
    /// </summary>
    public virtual void Init()
    {
        var path = _path;
        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, path);
        if (template is null)
        {
            Log.Error("Screen layout missing or unreadable: " + path);
            return;
        }

        // Instantiated straight under the root, so the layout's own scripts wake up in place.
        var go = Objects.Instantiate(template, _root);
        _ui = go.transform;
        _UICanvas = go.GetComponent<Canvas>();
        raycaster = go.GetComponent<GraphicRaycaster>();
        _CanvasRect = (_UICanvas?.transform ?? _ui) as RectTransform;
        if (_CanvasRect is not null)
        {
            _CanvasRect.anchoredPosition = Vector2.Zero;
            var canvasSize = CommonComs.CanvasRectTran?.rect.Size ?? CanvasMetrics.ReferenceSize;
            _CanvasRect.SetSizeWithCurrentAnchors(0, canvasSize.X);
            _CanvasRect.SetSizeWithCurrentAnchors(1, canvasSize.Y);
        }

        InitCommponent();
    }

    /// <summary>Finds the widgets and binds the buttons.</summary>
    public virtual void InitCommponent()
    {
    }

    public virtual void OpenFrom()
    {
        IsOpen = true;
        if (_ui is null)
        {
            return;
        }

        _ui.gameObject.layer = AppLayers.UI;
        if (raycaster is not null)
        {
            raycaster.enabled = true;
        }

        if (_CanvasRect is not null)
        {
            _CanvasRect.anchoredPosition = Vector2.Zero;
        }

        if (IsPopUp)
        {
            SetMask(true);
            popUpScale ??= new RunTween(SetUiScale);
            PopUpAnimation.ScaleIn(_ui, popUpScale, settle ??= Open);
        }
    }

    /// <summary>Refreshes the widgets from the controller's data.</summary>
    public virtual void Refesh()
    {
    }

    public virtual void CloseFrom()
    {
        if (IsPopUp)
        {
            SetMask(false);
        }

        Close();
    }

    public virtual void DisposeFrom()
    {
        if (IsPopUp)
        {
            SetMask(false);
        }

        Dispose();
    }

    /// <summary>The second half of the pop-up animation: settles from 1.05 to full size.</summary>
    public void Open()
    {
        if (_ui is not null && popUpScale is not null)
        {
            PopUpAnimation.Settle(_ui, popUpScale);
        }
    }

    /// <summary>Hides the layout: hidden layer, no input, parked off-screen. It stays alive and keeps its state.</summary>
    public void Close()
    {
        IsOpen = false;
        if (_ui is null)
        {
            return;
        }

        _ui.gameObject.layer = AppLayers.HideUI;
        if (raycaster is not null)
        {
            raycaster.enabled = false;
        }

        if (_CanvasRect is not null)
        {
            _CanvasRect.anchoredPosition = ParkedPosition;
        }
    }

    /// <summary>Destroys the layout 0.3 s from now and forgets it.</summary>
    public void Dispose()
    {
        IsOpen = false;
        if (_ui is not null)
        {
            PopUpAnimation.Stop(_ui, popUpScale);
            Objects.Destroy(_ui.gameObject, 0.3f);
        }

        _ui = null;
    }

    internal void AssignScreen(UIView view) => createdAs = view;

    private void SetUiScale(float s)
    {
        if (_ui is not null)
        {
            _ui.localScale = new Vector3(s, s, s);
        }
    }

    /// <summary>
    /// Turns the pop-up mask on or off while this pop-up is open, for a pop-up laid into another screen that must stay
    /// bright and take taps around it.
    /// </summary>
    protected void SetDimming(bool on)
    {
        if (IsPopUp && IsOpen)
        {
            SetMask(on);
        }
    }

    private static void SetMask(bool on)
    {
        if (CommonComs.TipsImage is not null)
        {
            CommonComs.TipsImage.enabled = on;
        }
    }
}
