namespace Brovant.Engine.UI;

/// <summary>One laid-out line: its coloured pieces with their x offsets from the line's start, and its width.</summary>
internal sealed record TextLine((TextRun Run, float X)[] Pieces, float Width);
