using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Audio;

namespace Brovant.Nonogram.UI.Components;

/// <summary>Plays the click sound whenever its button is clicked.</summary>
public sealed class AutoPlaySoundButton : Component
{
    private readonly ComponentParts<Button> _button = new(nameof(AutoPlaySoundButton));
    private IAudioModule? _audioModule;

    /// <summary>Authoring sets the button that sounds.</summary>
    internal void Configure(Button button) => _button.Set(button);

    protected override void Awake()
    {
        _audioModule = GameContext.Get<IAudioModule>();
        _button.Value.OnClick.AddListener(OnClicked);
    }

    // A scene built without the audio module stays silent rather than failing on every click.
    private void OnClicked() => _audioModule?.PlaySound(Constants.Sounds.ButtonClick);
}
