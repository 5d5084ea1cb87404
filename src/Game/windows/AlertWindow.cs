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

    private Text _messageText = null!;
    private Text _actionButtonText = null!;
    private Button _actionButton = null!;
    private IUIModule? _uiModule;
    private Action? _actionButtonClickedCallback;

    public override Button? escapeButton => _actionButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(Text messageText, Text actionButtonText, Button actionButton)
    {
        _messageText = messageText;
        _actionButtonText = actionButtonText;
        _actionButton = actionButton;
    }

    public void Initialize(string message, string buttonName, Action? actionButtonClickedCallback)
    {
        _messageText.Content = message;
        _actionButtonText.Content = buttonName;
        _actionButtonClickedCallback = actionButtonClickedCallback;
    }

    protected override void OnEnable()
    {
        if (_uiModule is not null)
        {
            return;
        }
        _uiModule = GameContext.Require<IUIModule>();
        _actionButton.OnClick.AddListener(OnActionButtonClicked);
    }

    private void OnActionButtonClicked()
    {
        // Closed first, so a callback that opens another alert finds this one gone.
        _uiModule!.Close(this);
        _actionButtonClickedCallback?.Invoke();
    }
}
