namespace Quillbrook.Engine.Rendering;

/// <summary>A pixel rectangle inside a texture, top-left origin.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
