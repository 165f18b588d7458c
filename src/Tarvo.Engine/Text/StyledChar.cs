using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// One code point of parsed rich text: its colour from a colour tag (null: the text's own colour), whether a bold tag
/// is open, and its UTF-16 index in the source string (for carets and hit tests).
/// </summary>
public readonly record struct StyledChar(int Codepoint, int SourceIndex, Color? Color, bool Bold);
