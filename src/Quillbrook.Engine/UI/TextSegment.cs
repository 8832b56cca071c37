using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A laid-out piece of one line in one colour: characters <see cref="Start"/>..+<see cref="Length"/> of the plain
/// text, its top-left at (<see cref="X"/>, <see cref="Y"/>) canvas units from the top-left of the text's box (y down).
/// </summary>
public readonly record struct TextSegment(int Start, int Length, float X, float Y, float Width, bool HasColor, Color Color);
