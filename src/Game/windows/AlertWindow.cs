using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>The game's message box: a text, one button and an optional callback run after it closes.</summary>
public sealed class AlertWindow : WindowBase
{
    /// <summary>The texts of the alert that a rewarded video could not be shown.</summary>
    public const string VideoUnavailableKey = "alert_video_unavailable";
    public const string OkayKey = "alert_okay";

    private readonly ComponentParts<AlertWindowParts> _parts = new(nameof(AlertWindow));
    private IUIModule? _uiModule;
    private Action? _actionButtonClickedCallback;

    private AlertWindowParts Parts => _parts.Value;

    public override Button? escapeButton => Parts.ActionButton;

    public override Button? mainButton => Parts.ActionButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(AlertWindowParts parts) => _parts.Set(parts);

    public void Initialize(string message, string buttonName, Action? actionButtonClickedCallback)
    {
        Parts.MessageText.Content = message;
        Parts.ActionButtonText.Content = buttonName;
        _actionButtonClickedCallback = actionButtonClickedCallback;
    }

    protected override void OnEnable()
    {
        if (_uiModule is not null)
        {
            return;
        }
        _uiModule = GameContext.Require<IUIModule>();
        Parts.ActionButton.OnClick.AddListener(OnActionButtonClicked);
    }

    private void OnActionButtonClicked()
    {
        // Closed first, so a callback that opens another alert finds this one gone.
        _uiModule!.Close(this);
        _actionButtonClickedCallback?.Invoke();
    }
}
