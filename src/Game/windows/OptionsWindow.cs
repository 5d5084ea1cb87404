using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Audio;
using Brovant.Modules.Platform;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.UI.Components;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>The sound, automatic-crossing, greyed-clues and guide switches, help and the maker's other games.</summary>
public sealed class OptionsWindow : WindowBase
{
    private UIToggle _soundToggle = null!;
    private UIToggle _autoCrossToggle = null!;
    private UIToggle _greyedCluesToggle = null!;
    private UIToggle _guideToggle = null!;
    private Button _helpButton = null!;
    private Button _moreGamesButton = null!;
    private Button _closeButton = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private IAudioModule _audioModule = null!;
    private IUIModule _uiModule = null!;

    public override Button? escapeButton => _closeButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(UIToggle soundToggle, UIToggle autoCrossToggle, UIToggle greyedCluesToggle, UIToggle guideToggle, Button helpButton, Button moreGamesButton, Button closeButton)
    {
        _soundToggle = soundToggle;
        _autoCrossToggle = autoCrossToggle;
        _greyedCluesToggle = greyedCluesToggle;
        _guideToggle = guideToggle;
        _helpButton = helpButton;
        _moreGamesButton = moreGamesButton;
        _closeButton = closeButton;
    }

    /// <summary>Called by the opener once per open: the switches show the stored values, without their animation.</summary>
    public void Initialize()
    {
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _audioModule = GameContext.Require<IAudioModule>();
        _uiModule = GameContext.Require<IUIModule>();

        // Removed first: an open that reuses this window must not wire the buttons twice.
        _closeButton.OnClick.RemoveListener(OnCloseButtonClicked);
        _closeButton.OnClick.AddListener(OnCloseButtonClicked);
        _helpButton.OnClick.RemoveListener(OnHelpButtonClicked);
        _helpButton.OnClick.AddListener(OnHelpButtonClicked);
        _moreGamesButton.OnClick.RemoveListener(OnMoreGamesButtonClicked);
        _moreGamesButton.OnClick.AddListener(OnMoreGamesButtonClicked);

        var playerData = _playerDataProvider.playerData;
        _soundToggle.Init(playerData.enabledSound);
        _soundToggle.onValueChanged -= OnSoundChanged;
        _soundToggle.onValueChanged += OnSoundChanged;
        _autoCrossToggle.Init(playerData.enabledAutoCross);
        _autoCrossToggle.onValueChanged -= OnAutoCrossChanged;
        _autoCrossToggle.onValueChanged += OnAutoCrossChanged;
        _greyedCluesToggle.Init(playerData.enabledGreyedClues);
        _greyedCluesToggle.onValueChanged -= OnGreyedCluesChanged;
        _greyedCluesToggle.onValueChanged += OnGreyedCluesChanged;
        _guideToggle.Init(playerData.enabledGuide);
        _guideToggle.onValueChanged -= OnGuideChanged;
        _guideToggle.onValueChanged += OnGuideChanged;
    }

    private void OnSoundChanged(bool enabled)
    {
        _playerDataProvider.playerData.EnableSounds(enabled);
        _playerDataProvider.Save();
        _audioModule.SetSoundsVolume(enabled ? 1f : 0f);
    }

    private void OnAutoCrossChanged(bool enabled)
    {
        _playerDataProvider.playerData.EnableAutoCross(enabled);
        _playerDataProvider.Save();
    }

    private void OnGreyedCluesChanged(bool enabled)
    {
        _playerDataProvider.playerData.EnableGreyedClues(enabled);
        _playerDataProvider.Save();
    }

    private void OnGuideChanged(bool enabled)
    {
        _playerDataProvider.playerData.EnableGuide(enabled);
        _playerDataProvider.Save();
    }

    private void OnCloseButtonClicked()
    {
        _soundToggle.onValueChanged -= OnSoundChanged;
        _autoCrossToggle.onValueChanged -= OnAutoCrossChanged;
        _greyedCluesToggle.onValueChanged -= OnGreyedCluesChanged;
        _guideToggle.onValueChanged -= OnGuideChanged;
        _uiModule.Close(this);
    }

    private void OnHelpButtonClicked() => _uiModule.Open<HowToPlayWindow>(1);

    // Only this button needs the platform client, so only its press asks for one.
    private void OnMoreGamesButtonClicked() => GameContext.Require<IPlatformProvider>().ShowMoreGamesWindow();
}
