using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Shows the level's filling mode, lives and hints in one text widget, redrawn whenever one of them changes; it stands
/// in for the level window's controls, so it is shown only while that window is open.
/// </summary>
public sealed class LevelStatusLine : Component
{
    private LevelController _levelController = null!;
    private GameObject _band = null!;
    private Text _text = null!;

    private (FillingMode mode, int lives, int hints)? _shown;

    internal void Configure(LevelController levelController, GameObject band, Text text)
    {
        _levelController = levelController;
        _band = band;
        _text = text;
    }

    // Read every frame rather than subscribed: the level is initialised after this scene object wakes, and the
    // progress record outlives the scene; comparing three numbers costs nothing.
    protected override void Update()
    {
        if (!_levelController.isInitialized || GameContext.Get<IPlayerDataProvider>()?.playerData is not { } playerData
            || GameContext.Get<ILocalizationModule>() is not { } texts)
        {
            return;
        }
        var shown = _levelController.hasControls;
        if (_band.ActiveSelf != shown)
        {
            _band.SetActive(shown);
        }
        var lives = _levelController.livesController;
        var state = (_levelController.fillingMode, lives.count, playerData.hintsCount);
        if (_shown == state)
        {
            return;
        }
        _shown = state;
        _text.Content = LevelStatusText.Format(texts, state.fillingMode, state.count, lives.countMax, state.hintsCount);
    }
}
