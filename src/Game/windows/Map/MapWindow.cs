using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows.Map;

/// <summary>The bar over the map scene, with the way back to the menu.</summary>
public sealed class MapWindow : WindowBase
{
    private readonly ComponentParts<Button> _backButton = new(nameof(MapWindow));
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    public override Button? escapeButton => _backButton.Value;

    /// <summary>Authoring sets the back button.</summary>
    internal void Configure(Button backButton) => _backButton.Set(backButton);

    protected override void Start()
    {
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _backButton.Value.OnClick.AddListener(OnBackButtonClicked);
    }

    private void OnBackButtonClicked()
    {
        Log.Info("On Pressed Back in map");
        _uiModule.Close(this);
        _gameController.LoadMenu();
    }
}
