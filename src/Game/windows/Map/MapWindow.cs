using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows.Map;

/// <summary>The bar over the map scene, with the way back to the menu and a button that finds the level to play now again.</summary>
public sealed class MapWindow : WindowBase
{
    private readonly ComponentParts<Button> _backButton = new(nameof(MapWindow));
    private readonly ComponentParts<Button> _currentStageButton = new(nameof(MapWindow));
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    public override Button? escapeButton => _backButton.Value;

    /// <summary>Authoring sets the buttons.</summary>
    internal void Configure(Button backButton, Button currentStageButton)
    {
        _backButton.Set(backButton);
        _currentStageButton.Set(currentStageButton);
    }

    protected override void Start()
    {
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _backButton.Value.OnClick.AddListener(OnBackButtonClicked);
        _currentStageButton.Value.OnClick.AddListener(OnCurrentStageButtonClicked);
    }

    private static void OnCurrentStageButtonClicked() => GameObject.FindObjectOfType<MapController>()?.ShowCurrentStage();

    /// <summary>
    /// Closes this window alone before loading the menu, unlike the level bar's back button, which
    /// closes the windows of all stages.
    /// </summary>
    private void OnBackButtonClicked()
    {
        Log.Info("On Pressed Back in map");
        _uiModule.Close(this);
        _gameController.LoadMenu();
    }
}
