/*
 * Sends the player on to a randomly drawn level or back through a callback chosen by the opener.
 * The first enabling fetches the services and wires both buttons, so the widgets have to be
 * configured by then. Initialize only stores the callback, which is read when the close button is
 * pressed.
 */
using System.Globalization;
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>Shown once every level is done: new ones will come; meanwhile a random level, or back to the menu.</summary>
public sealed class NewLevelsSoonWindow : WindowBase
{
    private readonly ComponentParts<NewLevelsSoonWindowParts> _parts = new(nameof(NewLevelsSoonWindow));
    private IGameDataProvider? _gameDataProvider;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;
    private Action? _closeButtonClickedCallback;

    private NewLevelsSoonWindowParts Parts => _parts.Value;

    public override Button? escapeButton => Parts.CloseButton;

    public override Button? mainButton => Parts.PlayRandomButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(NewLevelsSoonWindowParts parts) => _parts.Set(parts);

    /// <summary>
    /// Each call replaces the stored callback, and null clears it.
    /// </summary>
    public void Initialize(Action? closeButtonClickedCallback) => _closeButtonClickedCallback = closeButtonClickedCallback;

    protected override void OnEnable()
    {
        // The provider field doubles as the mark that wiring is done. A window enabled again
        // returns here, so its listeners are not added twice and one press does not load two
        // levels.
        if (_gameDataProvider is not null)
        {
            return;
        }
        _gameController = GameContext.Require<GameController>();
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _uiModule = GameContext.Require<IUIModule>();
        Parts.PlayRandomButton.OnClick.AddListener(OnPlayRandomLevelButtonClicked);
        Parts.CloseButton.OnClick.AddListener(OnCloseButtonClicked);
    }

    private void OnPlayRandomLevelButtonClicked()
    {
        _uiModule.CloseAll(0);
        // Level numbers start at 1; the upper bound of Next is excluded.
        var level = SharedRandom.Next(1, _gameDataProvider!.levelsCount + 1);
        _gameController.LoadLevel(LevelType.Default, level.ToString(CultureInfo.InvariantCulture));
    }

    private void OnCloseButtonClicked()
    {
        _uiModule.Close(this);
        // Runs after the close request; with no callback stored, the press only closes the window.
        _closeButtonClickedCallback?.Invoke();
    }
}
