namespace Quillbrook.Engine.Resources;

/// <summary>A text resource (tables are shipped as these).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
