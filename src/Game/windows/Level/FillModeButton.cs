using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>One of the level's filling-mode buttons: reports its clicks and shows by its colour whether its mode is on.</summary>
public class FillModeButton : Component
{
    private Button _button = null!;
    private Image _image = null!;
    private Color _activeColor;
    private Color _defaultColor;

    public event Action? clicked;

    public RectTransform rectTransform { get; private set; } = null!;

    /// <summary>The button it listens to; the level's keys press it.</summary>
    internal Button button => _button;

    public void SetActive(bool value) => _image.Color = value ? _activeColor : _defaultColor;

    public virtual void OnClicked() => clicked?.Invoke();

    /// <summary>Authoring sets the widgets and the two colours.</summary>
    internal void Configure(Button button, Image image, Color activeColor, Color defaultColor)
    {
        _button = button;
        _image = image;
        _activeColor = activeColor;
        _defaultColor = defaultColor;
    }

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        _button.OnClick.AddListener(OnClicked);
    }
}
