namespace Brovant.Modules.Localization;

/// <summary>Names languages by the codes of their text tables.</summary>
public interface ILocalizationHelper
{
    string GetLanguageCode(SystemLanguage language);

    SystemLanguage ParseLanguageCode(string? code);
}
