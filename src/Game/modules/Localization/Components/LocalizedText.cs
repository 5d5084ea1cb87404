using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Localization.Components;

/// <summary>Fills a text widget from a localisation key, again whenever the language changes.</summary>
public sealed class LocalizedText : Component
{
    private string _key = "";
    private Text _text = null!;
    private ILocalizationModule? _localizationModule;

    /// <summary>Authoring sets the key and the widget it fills.</summary>
    internal void Configure(string key, Text text)
    {
        _key = key;
        _text = text;
    }

    // Without a module the widget keeps its authored text, so a scene still reads when built on its own.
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
        _text.Content = _localizationModule!.GetLocale(_key);
    }
}
