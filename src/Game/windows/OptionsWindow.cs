/*
 * Shows the player's stored settings as switches and writes each change back as soon as it is
 * made. Initialize fetches the services, wires the buttons and passes each switch through Wire
 * with its stored value and its handler. From then on a handler updates the player data and saves
 * it, and the sound handler also sets the volume. Closing detaches the switch handlers, so the
 * window needs Initialize again before it is reused.
 */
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
    private readonly ComponentParts<OptionsWindowParts> _parts = new(nameof(OptionsWindow));
    private IPlayerDataProvider _playerDataProvider = null!;
    private IAudioModule _audioModule = null!;
    private IUIModule _uiModule = null!;

    private OptionsWindowParts Parts => _parts.Value;

    public override Button? escapeButton => Parts.CloseButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(OptionsWindowParts parts) => _parts.Set(parts);

    /// <summary>Called by the opener once per open: the switches show the stored values, without their animation.</summary>
    public void Initialize()
    {
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _audioModule = GameContext.Require<IAudioModule>();
        _uiModule = GameContext.Require<IUIModule>();

        // Removed first: an open that reuses this window must not wire the buttons twice.
        Parts.CloseButton.OnClick.RemoveListener(OnCloseButtonClicked);
        Parts.CloseButton.OnClick.AddListener(OnCloseButtonClicked);
        Parts.HelpButton.OnClick.RemoveListener(OnHelpButtonClicked);
        Parts.HelpButton.OnClick.AddListener(OnHelpButtonClicked);
        Parts.MoreGamesButton.OnClick.RemoveListener(OnMoreGamesButtonClicked);
        Parts.MoreGamesButton.OnClick.AddListener(OnMoreGamesButtonClicked);
        // Without a link the button would open nothing.
        Parts.MoreGamesButton.GameObject.SetActive(GameContext.Require<IPlatformProvider>().isMoreGamesSupported);

        var playerData = _playerDataProvider.playerData;
        Wire(Parts.SoundToggle, playerData.enabledSound, OnSoundChanged);
        Wire(Parts.AutoCrossToggle, playerData.enabledAutoCross, OnAutoCrossChanged);
        Wire(Parts.GreyedCluesToggle, playerData.enabledGreyedClues, OnGreyedCluesChanged);
        Wire(Parts.GuideToggle, playerData.enabledGuide, OnGuideChanged);
    }

    /// <summary>
    /// Sets the switch to the stored value and leaves the handler subscribed exactly once. Removing
    /// a handler that is not there does nothing, so a first open is fine. On a repeated open the
    /// removal still finds the old one, because delegates made from the same method on the same
    /// object compare equal.
    /// </summary>
    private static void Wire(UIToggle toggle, bool value, Action<bool> changed)
    {
        toggle.Init(value);
        toggle.onValueChanged -= changed;
        toggle.onValueChanged += changed;
    }

    /// <summary>
    /// The setting is changed before Save is called, so the save can include it. The volume is then
    /// set as well, 1 for on and 0 for off, so that the change is heard without reopening anything.
    /// </summary>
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

    /// <summary>
    /// Only the switches are detached here; the button listeners stay until Initialize removes and
    /// adds them again. If the window is closed without this press, the switch handlers stay too,
    /// and Wire replaces them on the next open.
    /// </summary>
    private void OnCloseButtonClicked()
    {
        Parts.SoundToggle.onValueChanged -= OnSoundChanged;
        Parts.AutoCrossToggle.onValueChanged -= OnAutoCrossChanged;
        Parts.GreyedCluesToggle.onValueChanged -= OnGreyedCluesChanged;
        Parts.GuideToggle.onValueChanged -= OnGuideChanged;
        _uiModule.Close(this);
    }

    private void OnHelpButtonClicked() => _uiModule.Open<HowToPlayWindow>(1);

    private void OnMoreGamesButtonClicked() => GameContext.Require<IPlatformProvider>().ShowMoreGamesWindow();
}
