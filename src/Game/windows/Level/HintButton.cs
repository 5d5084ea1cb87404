using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>The hint mode's button: shows the hints left, and with none left offers a rewarded video worth three more.</summary>
public sealed class HintButton : FillModeButton
{
    private const int HintsPerVideo = 3;

    private readonly ComponentParts<HintButtonParts> _hintParts = new(nameof(HintButton));
    private IPlayerDataProvider? _playerDataProvider;
    private RewardedVideoOffer? _hintsOffer;

    public override void OnClicked()
    {
        if (_playerDataProvider!.playerData.hintsCount <= 0)
        {
            // Built on the first ask, so a bar that never offers a video never needs the advert service.
            (_hintsOffer ??= new RewardedVideoOffer(GameContext.Require<IAdvertisementModule>(), GameContext.Require<IUIModule>(),
                GameContext.Require<ILocalizationModule>(), GrantHints)).Ask();
        }
        base.OnClicked();
    }

    /// <summary>Authoring sets the count, its container and the advert symbol.</summary>
    internal void Configure(HintButtonParts parts) => _hintParts.Set(parts);

    protected override void OnEnable()
    {
        if (_playerDataProvider is not null)
        {
            return;
        }
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _playerDataProvider.playerData.hintsCountChanged += OnHintsChanged;
        OnHintsChanged(_playerDataProvider.playerData.hintsCount);
    }

    // The progress record and the advert module outlive the level, so both handlers must go.
    protected override void OnDestroy()
    {
        if (_playerDataProvider is not null)
        {
            _playerDataProvider.playerData.hintsCountChanged -= OnHintsChanged;
        }
        _hintsOffer?.Withdraw();
    }

    private void OnHintsChanged(int value)
    {
        var parts = _hintParts.Value;
        parts.AdIcon.SetActive(value <= 0);
        parts.CountContainer.SetActive(value > 0);
        parts.HintsCountText.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private void GrantHints()
    {
        _playerDataProvider!.playerData.AddHints(HintsPerVideo);
        _playerDataProvider.Save();
    }
}
