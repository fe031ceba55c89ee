namespace Brickrise.Engine;

/// <summary>A stretch of text in one style from the rich-text parser; a null size or colour means the label's own.</summary>
public readonly record struct TextRun(string Text, float? Size, Color? Color);
