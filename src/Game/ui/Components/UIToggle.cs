using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>A two-state switch: a click flips it, sliding its dot and changing its background's colour.</summary>
public sealed class UIToggle : Component
{
    private const float AnimationSeconds = 0.3f;

    public event Action<bool>? onValueChanged;

    private readonly ComponentParts<UIToggleParts> _parts = new(nameof(UIToggle));
    private bool _enabled;

    /// <summary>Shows <paramref name="enabled"/> at once and listens to the button, once however often it is called.</summary>
    public void Init(bool enabled)
    {
        var button = _parts.Value.Button;
        button.OnClick.RemoveListener(OnClicked);
        button.OnClick.AddListener(OnClicked);
        _enabled = enabled;
        ShowState(animated: false);
    }

    /// <summary>Authoring sets the parts of the switch and what each state looks like.</summary>
    internal void Configure(UIToggleParts parts) => _parts.Set(parts);

    private void OnClicked()
    {
        _enabled = !_enabled;
        ShowState(animated: true);
        onValueChanged?.Invoke(_enabled);
    }

    // Running tweens are left alone: a second quick click starts new ones toward the new state.
    private void ShowState(bool animated)
    {
        var parts = _parts.Value;
        var color = _enabled ? parts.EnabledColor : parts.DisabledColor;
        var dotPosition = _enabled ? parts.EnabledDotPosition : parts.DisabledDotPosition;
        if (animated)
        {
            parts.Background.ColorTo(color, AnimationSeconds);
            parts.Dot.AnchoredPositionTo(dotPosition, AnimationSeconds);
        }
        else
        {
            parts.Background.Color = color;
            parts.Dot.AnchoredPosition = dotPosition;
        }
    }
}
