using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A stretch of a text's plain characters (tags removed) in one colour: <see cref="Color"/> when
/// <see cref="HasColor"/> is set by a colour tag, else the text's own colour.
/// </summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color);
