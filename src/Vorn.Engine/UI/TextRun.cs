using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// A stretch of text drawn in one colour and weight. <see cref="Text"/> may hold "\n" line
/// breaks; the renderer splits lines. <see cref="IsBaseColor"/> marks text in the label's own colour
/// (outside any colour tag), so a change of that colour needs no new parse.
/// </summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold, bool IsBaseColor);
