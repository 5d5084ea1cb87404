using System.Numerics;

namespace Brovant.Engine.UI;

/// <summary>Finds the widget under the pointer and turns presses and releases into button clicks.</summary>
/// <remarks>The topmost graphic by drawing order wins: later canvases over earlier ones, later siblings over earlier ones.</remarks>
public sealed class EventSystem : Component
{
    private readonly List<WidgetEntry> _entries = new();
    private Button? _pressed;

    /// <summary>Layers whose widgets the pointer can hit; widgets of other layers let it through.</summary>
    public int EventMask { get; set; } = Layers.Everything;

    /// <summary>The enabled event system of the running scenes, or null when there is none.</summary>
    public static EventSystem? Current
    {
        get
        {
            if (EngineHost.Current is not { } host)
            {
                return null;
            }
            if (host.EventSystem is { IsActiveAndEnabled: true, GameObject.IsBeingDestroyed: false } remembered && SceneManager.IsRunning(remembered.GameObject.Scene))
            {
                return remembered;
            }
            host.EventSystem = null;
            foreach (var system in LiveComponents.OfType<EventSystem>())
            {
                if (system.IsActiveAndEnabled)
                {
                    host.EventSystem = system;
                    break;
                }
            }
            return host.EventSystem;
        }
    }

    /// <summary>True when the pointer is over a widget that takes the pointer.</summary>
    public bool IsPointerOverWidget() => IsPointerOverWidget(Input.MousePosition);

    /// <param name="screenPoint">Window pixels, origin at the bottom left.</param>
    public bool IsPointerOverWidget(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The topmost graphic that takes the pointer at <paramref name="screenPoint"/> (pixels, origin bottom left).</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Hits(screenPoint, null);

    /// <summary>Every graphic that takes the pointer at <paramref name="screenPoint"/>, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        Hits(screenPoint, hits);
        return hits;
    }

    protected internal override void OnEnable()
    {
        if (EngineHost.Current is { } host)
        {
            host.EventSystem = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (EngineHost.Current is { } host && host.EventSystem == this)
        {
            host.EventSystem = null;
        }
        Release();
    }

    protected internal override void Update()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            Release();
            // A button that appeared in this very frame cannot have been aimed at: the press was meant for what lay beneath.
            _pressed = ButtonAt(pointer) is { } target && target.EnabledFrame != Time.FrameCount ? target : null;
        }
        if (_pressed is null)
        {
            return;
        }
        var over = ButtonAt(pointer) == _pressed;
        if (Input.GetMouseButton(0))
        {
            _pressed.SetPressed(over);
            return;
        }
        var clicked = _pressed;
        Release();
        if (over)
        {
            clicked.Click();
        }
    }

    /// <summary>Goes through the graphics topmost first; with a list, adds every hit to it, without one, stops at the first.</summary>
    private Graphic? Hits(Vector2 screenPoint, List<Graphic>? all)
    {
        var pixel = new Vector2(screenPoint.X, Screen.Height - screenPoint.Y);
        if (EngineHost.Current is not { } host)
        {
            return null;
        }
        var canvases = host.RootCanvases.Current();
        for (var canvas = canvases.Length - 1; canvas >= 0; canvas--)
        {
            CanvasWalk.Collect(canvases[canvas], _entries);
            for (var index = _entries.Count - 1; index >= 0; index--)
            {
                var entry = _entries[index];
                if (entry.BlocksRaycasts && entry.Graphic.RaycastTarget && Layers.Contains(EventMask, entry.Graphic.GameObject.Layer) && entry.PixelRect.Contains(pixel))
                {
                    if (all is null)
                    {
                        return entry.Graphic;
                    }
                    all.Add(entry.Graphic);
                }
            }
        }
        return all is { Count: > 0 } ? all[0] : null;
    }

    /// <summary>The button that owns the topmost widget under the point, if that widget belongs to one.</summary>
    private Button? ButtonAt(Vector2 screenPoint) => Raycast(screenPoint)?.GetComponentInParent<Button>();

    private void Release()
    {
        _pressed?.SetPressed(false);
        _pressed = null;
    }
}
