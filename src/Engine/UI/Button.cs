namespace Brovant.Engine.UI;

/// <summary>A widget that is clicked when the pointer is pressed and released over it; its target graphic shows pressed and disabled states.</summary>
public sealed class Button : Component
{
    private Graphic? _targetGraphic;

    /// <summary>Multiplies the target graphic's colour when nothing happens, while pressed, and while not interactable.</summary>
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    public WidgetEvent OnClick { get; private set; } = new();

    /// <summary>True while the pointer that pressed this button is held over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, active, and not inside a canvas group that refuses clicks.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Clicks the button as the pointer would (the desktop's keys use it): nothing happens unless it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    internal Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal void SetPressed(bool pressed) => IsPressed = pressed;

    /// <summary>The frame in which the button last became active and enabled.</summary>
    internal int EnabledFrame { get; private set; } = -1;

    protected internal override void OnEnable()
    {
        EnabledFrame = Time.FrameCount;
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
    }

    protected internal override void OnCloned()
    {
        // Listeners belong to the template's objects; a copy starts without any.
        OnClick = new WidgetEvent();
    }
}
