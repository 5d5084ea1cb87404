/*
 * Works in stages: Paragraphs splits the runs at newlines, Tokens groups each paragraph into words
 * and gaps, Lay fills lines greedily, and Finish turns each line into pieces with x offsets.
 * Widths come from the measure function, so maxWidth must be in the same unit; Text passes pixels.
 * When shrinking to fit, Text repeats the whole layout for each size it tries.
 */
using System.Text;

namespace Brovant.Engine.UI;

/// <summary>Breaks coloured runs into lines at newlines and, when wrapping, between words, measuring with the given function.</summary>
internal static class TextLayout
{
    public static List<TextLine> Lay(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in Paragraphs(runs))
        {
            var line = new List<TextRun>();
            var lineWidth = 0f;
            var spaces = new List<TextRun>();
            foreach (var (token, isSpace) in Tokens(paragraph))
            {
                if (isSpace)
                {
                    // Spaces wait until a word follows on the same line, so those at a wrap or at
                    // the end of a paragraph are dropped, while leading ones are kept.
                    spaces.AddRange(token);
                    continue;
                }
                var wordWidth = Width(token, measure);
                var spaceWidth = Width(spaces, measure);
                // With maxWidth 100, a line of 60, a gap of 10 and a word of 40 make 110 and wrap;
                // a word of 30 makes exactly 100 and stays. The line.Count test lets a word wider
                // than maxWidth overflow its own line instead of leaving an empty line before it.
                if (wrap && line.Count > 0 && lineWidth + spaceWidth + wordWidth > maxWidth)
                {
                    lines.Add(Finish(line, measure));
                    line = new List<TextRun>();
                    lineWidth = 0f;
                    spaceWidth = 0f;
                    spaces.Clear();
                }
                line.AddRange(spaces);
                line.AddRange(token);
                lineWidth += spaceWidth + wordWidth;
                spaces.Clear();
            }
            // Also reached by a paragraph without words, so a blank source line, or empty input,
            // gives a line with no pieces and width 0 that still counts towards the text's height.
            lines.Add(Finish(line, measure));
        }
        return lines;
    }

    /// <summary>The runs of each line of the source text, split at its newlines.</summary>
    private static List<List<TextRun>> Paragraphs(IReadOnlyList<TextRun> runs)
    {
        var paragraphs = new List<List<TextRun>> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Replace("\r\n", "\n").Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    paragraphs.Add(new List<TextRun>());
                }
                if (parts[i].Length > 0)
                {
                    paragraphs[^1].Add(run with { Text = parts[i] });
                }
            }
        }
        return paragraphs;
    }

    /// <summary>Words and the spaces between them; a word may span several colours.</summary>
    private static IEnumerable<(List<TextRun> Token, bool IsSpace)> Tokens(List<TextRun> paragraph)
    {
        var token = new List<TextRun>();
        var isSpace = false;
        var piece = new StringBuilder();
        foreach (var run in paragraph)
        {
            foreach (var character in run.Text)
            {
                var space = character == ' ';
                // The length tests avoid yielding an empty word when a paragraph starts with a
                // space.
                if (space != isSpace && (piece.Length > 0 || token.Count > 0))
                {
                    Close(token, piece, run.Color);
                    yield return (token, isSpace);
                    token = new List<TextRun>();
                }
                isSpace = space;
                piece.Append(character);
            }
            // Ends the piece but not the token, so each piece has one colour and a word that
            // changes colour halfway is still measured and wrapped as a whole.
            Close(token, piece, run.Color);
        }
        if (token.Count > 0)
        {
            yield return (token, isSpace);
        }
    }

    private static void Close(List<TextRun> token, StringBuilder piece, Color color)
    {
        if (piece.Length > 0)
        {
            token.Add(new TextRun(piece.ToString(), color));
            piece.Clear();
        }
    }

    private static float Width(List<TextRun> runs, Func<string, float> measure)
    {
        var width = 0f;
        foreach (var run in runs)
        {
            width += measure(run.Text);
        }
        return width;
    }

    /// <summary>Joins neighbouring pieces of one colour, so each colour of a line is drawn in one go.</summary>
    private static TextLine Finish(List<TextRun> line, Func<string, float> measure)
    {
        var merged = new List<TextRun>();
        foreach (var run in line)
        {
            if (merged.Count > 0 && merged[^1].Color == run.Color)
            {
                merged[^1] = merged[^1] with { Text = merged[^1].Text + run.Text };
            }
            else
            {
                merged.Add(run);
            }
        }
        var pieces = new List<(TextRun Run, float X)>();
        var x = 0f;
        foreach (var run in merged)
        {
            pieces.Add((run, x));
            // Measured again on the joined text; the final x becomes the line's width, which Text
            // uses for alignment and the fit check.
            x += measure(run.Text);
        }
        return new TextLine(pieces.ToArray(), x);
    }
}
