namespace Brovant.Engine.UI;

/// <summary>A stretch of text drawn in one colour.</summary>
internal readonly record struct TextRun(string Text, Color Color);
