using System.Globalization;

namespace Brovant.Extensions;

public static class StringExtensions
{
    /// <summary>The first character upper case and the rest lower case, by the current culture.</summary>
    public static string ToFirstUpperChar(this string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(value);
        var culture = CultureInfo.CurrentCulture;
        return char.ToUpper(value[0], culture) + value[1..].ToLower(culture);
    }
}
