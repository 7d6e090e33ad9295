namespace Hutguard.Platform.UI;

/// <summary>
/// A stretch of text with one style. A missing colour or size means the label's own.
/// <see cref="Bold"/> and <see cref="Italic"/> come from tags only; the label adds its base style.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, bool Italic, float? Size);
