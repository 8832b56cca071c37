namespace Quillbrook.Content.Art;

/// <summary>Material indices of a character's paint-by-numbers layer.</summary>
public static class Material
{
    public const byte Skin = 1;
    public const byte Hair = 2;
    public const byte Armour = 3;
    public const byte Trim = 4;
    public const byte Cloth = 5;
    public const byte Cape = 6;
    public const byte Metal = 7;
    public const byte Wood = 8;
    public const byte Eye = 9;
    public const byte Boots = 10;
    public const byte Accent = 11;
    public const byte Belly = 12;
    public const byte Dark = 13;
    public const byte Count = 14;

    /// <summary>Materials drawn flat, without shading (eyes, mouths, glowing gems).</summary>
    public const ulong FlatMask = (1UL << Eye) | (1UL << Dark) | (1UL << Accent);
}
