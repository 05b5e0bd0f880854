namespace ThrottleBrawl.Engine;

/// <summary>A stretch of text drawn with one size, colour and weight. A run holds no line breaks.</summary>
public readonly record struct TextRun(string text, int size, Color color, bool bold, bool newLineBefore);
