using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>One of the level's filling-mode buttons: reports its clicks and shows by its colour whether its mode is on.</summary>
public class FillModeButton : Component
{
    private readonly ComponentParts<FillModeButtonParts> _parts = new(nameof(FillModeButton));

    public event Action? clicked;

    public RectTransform rectTransform { get; private set; } = null!;

    /// <summary>The button it listens to; the level's keys press it.</summary>
    internal Button button => _parts.Value.Button;

    public void SetActive(bool value)
    {
        var parts = _parts.Value;
        parts.Image.Color = value ? parts.ActiveColor : parts.DefaultColor;
    }

    public virtual void OnClicked() => clicked?.Invoke();

    /// <summary>Authoring sets the widgets and the two colours.</summary>
    internal void Configure(FillModeButtonParts parts) => _parts.Set(parts);

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        _parts.Value.Button.OnClick.AddListener(OnClicked);
    }
}
