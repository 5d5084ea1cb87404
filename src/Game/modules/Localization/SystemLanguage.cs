namespace Brovant.Modules.Localization;

/// <summary>A language a device can be set to; only some of them have texts of their own.</summary>
public enum SystemLanguage
{
    English,
    French,
    German,
    Russian,
    Arabic,
    Chinese,
    Czech,
    Danish,
    Dutch,
    Finnish,
    Greek,
    Hebrew,
    Hungarian,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
}
