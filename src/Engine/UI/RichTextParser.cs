/*
 * Scans the text once, collecting characters in a buffer that becomes a run whenever a colour tag
 * opens or closes. A stack holds the open colours, so tags nest and a closing tag returns to the
 * enclosing colour, or to the base colour once the stack is empty. Text.Measure passes the runs on
 * to TextLayout, which breaks them into lines.
 */
using System.Text;

namespace Brovant.Engine.UI;

/// <summary>Splits marked-up text into coloured runs: colour tags pick the colour, bold, italic and size tags are dropped, anything else stays text.</summary>
internal static class RichTextParser
{
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var pending = new StringBuilder();
        var index = 0;
        while (index < text.Length)
        {
            var close = text[index] == '<' ? text.IndexOf('>', index + 1) : -1;
            if (close > index && TryReadTag(text[(index + 1)..close], colors.Count > 0, baseColor, out var push, out var pop))
            {
                if (push is not null || pop)
                {
                    // Pending text belongs to the colour before the tag, so it must be flushed
                    // before the stack changes; bold, italic and size tags skip this and leave the
                    // run unbroken.
                    Flush(runs, pending, colors.Count > 0 ? colors.Peek() : baseColor);
                }
                if (push is { } color)
                {
                    colors.Push(color);
                }
                else if (pop)
                {
                    colors.Pop();
                }
                index = close + 1;
                continue;
            }
            // Only one character is taken after a failed match, so a stray '<' stays text and a
            // real tag further on is still recognised.
            pending.Append(text[index]);
            index++;
        }
        Flush(runs, pending, colors.Count > 0 ? colors.Peek() : baseColor);
        return runs;
    }

    private static bool TryReadTag(string tag, bool colorOpen, Color baseColor, out Color? push, out bool pop)
    {
        push = null;
        pop = false;
        var parts = tag.Split('=', 2);
        switch (parts[0].Trim().ToLowerInvariant())
        {
            case "b" or "/b" or "i" or "/i" or "/size":
                return parts.Length == 1;
            case "size":
                return parts.Length == 2;
            case "/color":
                pop = colorOpen;
                return colorOpen && parts.Length == 1;
            case "color" when parts.Length == 2 && TryParseColor(parts[1], out var color):
                // The text's own alpha still fades tagged words, so a fading message fades whole.
                push = color with { A = color.A * baseColor.A };
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseColor(string value, out Color color)
    {
        // Spaces are trimmed before quotes, so spaces inside the quotes remain and make a name
        // lookup fail.
        var trimmed = value.Trim().Trim('"', '\'');
        return trimmed.StartsWith('#') ? Color.TryParseHex(trimmed, out color) : NamedColors.TryGet(trimmed, out color);
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, Color color)
    {
        // Adjacent tags leave nothing pending, and no empty run is added for them.
        if (pending.Length == 0)
        {
            return;
        }
        runs.Add(new TextRun(pending.ToString(), color));
        pending.Clear();
    }
}
