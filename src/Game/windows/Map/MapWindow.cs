using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows.Map;

/// <summary>The bar over the map scene, with the way back to the menu.</summary>
public sealed class MapWindow : WindowBase
{
    private Button _backButton = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    public override Button? escapeButton => _backButton;

    /// <summary>Authoring sets the back button.</summary>
    internal void Configure(Button backButton) => _backButton = backButton;

    protected override void Start()
    {
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _backButton.OnClick.AddListener(OnBackButtonClicked);
    }

    private void OnBackButtonClicked()
    {
        Log.Info("On Pressed Back in map");
        _uiModule.Close(this);
        _gameController.LoadMenu();
    }
}
