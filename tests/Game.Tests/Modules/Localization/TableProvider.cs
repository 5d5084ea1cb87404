using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;

namespace Brovant.Nonogram.Tests.Modules.Localization;

/// <summary>Answers with tables held in memory, falling back as the resource provider does, and records what it was asked.</summary>
internal sealed class TableProvider : ILocalizationProvider
{
    private readonly Dictionary<SystemLanguage, Dictionary<string, string>> _tables;

    public TableProvider(Dictionary<SystemLanguage, Dictionary<string, string>> tables)
    {
        _tables = tables;
    }

    public List<(SystemLanguage Language, SystemLanguage Default)> Requests { get; } = new();

    public void LoadLocales(SystemLanguage language, SystemLanguage defaultLanguage, Action<Dictionary<string, string>>? onComplete = null)
    {
        Requests.Add((language, defaultLanguage));
        if (_tables.TryGetValue(language, out var table) || _tables.TryGetValue(defaultLanguage, out table))
        {
            onComplete?.Invoke(new Dictionary<string, string>(table));
        }
    }
}
