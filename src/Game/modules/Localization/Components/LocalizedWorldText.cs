using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Modules.Localization.Components;

/// <summary>Fills a world-space label from a localisation key, again whenever the language changes.</summary>
public sealed class LocalizedWorldText : Component
{
    private string _key = "";
    private WorldText _text = null!;
    private ILocalizationModule? _localizationModule;

    /// <summary>Authoring sets the key and the label it fills.</summary>
    internal void Configure(string key, WorldText text)
    {
        _key = key;
        _text = text;
    }

    // Without a module the label keeps its authored text, so a scene still reads when built on its own.
    protected override void Start()
    {
        _localizationModule = GameContext.Get<ILocalizationModule>();
        if (_localizationModule == null)
        {
            return;
        }
        _localizationModule.languageChanged += OnLanguageChanged;
        OnLanguageChanged(_localizationModule.currentLanguage);
    }

    protected override void OnDestroy()
    {
        if (_localizationModule != null)
        {
            _localizationModule.languageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged(SystemLanguage language)
    {
        _text.Text = _localizationModule!.GetLocale(_key);
    }
}
