namespace Shorestead.Engine;

/// <summary>A stretch of text drawn in one style: characters [Start, Start + Length) of the source string.</summary>
public readonly record struct TextRun(int Start, int Length, Rgba Color, bool Bold, bool Italic, float SizeScale);
