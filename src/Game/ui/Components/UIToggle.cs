using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>A two-state switch: a click flips it, sliding its dot and changing its background's colour.</summary>
public sealed class UIToggle : Component
{
    private const float AnimationSeconds = 0.3f;

    public event Action<bool>? onValueChanged;

    private Button _button = null!;
    private Image _backgroundImage = null!;
    private RectTransform _dotRectTransform = null!;
    private Color _colorEnable = new(0f, 0f, 1f, 1f);
    private Color _colorDisable = new(1f, 1f, 1f, 1f);
    private Vector2 _dotAnchoredPositionEnable;
    private Vector2 _dotAnchoredPositionDisable;
    private bool _enabled;

    /// <summary>Shows <paramref name="enabled"/> at once and listens to the button, once however often it is called.</summary>
    public void Init(bool enabled)
    {
        _button.OnClick.RemoveListener(OnClicked);
        _button.OnClick.AddListener(OnClicked);
        _enabled = enabled;
        ShowState(animated: false);
    }

    /// <summary>Authoring sets the parts of the switch and what each state looks like.</summary>
    internal void Configure(Button button, Image backgroundImage, RectTransform dotRectTransform, Color colorEnable, Color colorDisable, Vector2 dotAnchoredPositionEnable, Vector2 dotAnchoredPositionDisable)
    {
        _button = button;
        _backgroundImage = backgroundImage;
        _dotRectTransform = dotRectTransform;
        _colorEnable = colorEnable;
        _colorDisable = colorDisable;
        _dotAnchoredPositionEnable = dotAnchoredPositionEnable;
        _dotAnchoredPositionDisable = dotAnchoredPositionDisable;
    }

    private void OnClicked()
    {
        _enabled = !_enabled;
        ShowState(animated: true);
        onValueChanged?.Invoke(_enabled);
    }

    // Running tweens are left alone: a second quick click starts new ones toward the new state.
    private void ShowState(bool animated)
    {
        var color = _enabled ? _colorEnable : _colorDisable;
        var dotPosition = _enabled ? _dotAnchoredPositionEnable : _dotAnchoredPositionDisable;
        if (animated)
        {
            _backgroundImage.ColorTo(color, AnimationSeconds);
            _dotRectTransform.AnchoredPositionTo(dotPosition, AnimationSeconds);
        }
        else
        {
            _backgroundImage.Color = color;
            _dotRectTransform.AnchoredPosition = dotPosition;
        }
    }
}
