using System.Text;
using System.Text.RegularExpressions;
using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>A clue label's text with its done numbers wrapped in a colour tag, the rest left as written.</summary>
public static partial class GreyedClueText
{
    /// <summary>Greys the n-th number of <paramref name="label"/> wherever <paramref name="done"/>[n] is set; separators stay as they are.</summary>
    public static string Of(string label, IReadOnlyList<bool> done, Color grey)
    {
        if (!done.Contains(true))
        {
            return label;
        }
        var open = $"<color={Hex(grey)}>";
        var number = 0;
        return Number().Replace(label, match =>
        {
            var index = number++;
            return index < done.Count && done[index] ? open + match.Value + "</color>" : match.Value;
        });
    }

    private static string Hex(Color color)
    {
        var hex = new StringBuilder("#", 9);
        foreach (var channel in new[] { color.R, color.G, color.B, color.A })
        {
            hex.Append(((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return hex.ToString();
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
