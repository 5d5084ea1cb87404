namespace Brovant.Modules.Localization;

/// <summary>Gives the languages that have tables their own codes and every other language English's.</summary>
public class LocalizationHelper : ILocalizationHelper
{
    private const string EnglishCode = "en";
    private const string FrenchCode = "fr";
    private const string GermanCode = "de";
    private const string RussianCode = "ru";

    public string GetLanguageCode(SystemLanguage language)
    {
        return language switch
        {
            SystemLanguage.French => FrenchCode,
            SystemLanguage.German => GermanCode,
            SystemLanguage.Russian => RussianCode,
            _ => EnglishCode,
        };
    }

    /// <remarks>Codes are compared exactly, so "FR" is not French.</remarks>
    public SystemLanguage ParseLanguageCode(string? code)
    {
        return code switch
        {
            FrenchCode => SystemLanguage.French,
            GermanCode => SystemLanguage.German,
            RussianCode => SystemLanguage.Russian,
            _ => SystemLanguage.English,
        };
    }
}
