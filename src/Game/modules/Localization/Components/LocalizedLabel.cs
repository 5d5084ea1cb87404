using Brovant.Common;
using Brovant.Engine;

namespace Brovant.Modules.Localization.Components;

/// <summary>Fills a label from a localisation key, again whenever the language changes; the subclass says where the words go.</summary>
public abstract class LocalizedLabel : Component
{
    private string _key = "";
    private ILocalizationModule? _localizationModule;

    protected void SetKey(string key) => _key = key;

    protected abstract void Show(string text);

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

    private void OnLanguageChanged(SystemLanguage language) => Show(_localizationModule!.GetLocale(_key));
}
