namespace Quillbrook.Content.Art;

/// <summary>
/// Every choice that makes one character look like itself, drawn from its name's seed (or fixed for the
/// bosses with designs of their own).
/// </summary>
public sealed record CharacterDesign
{
    public required string Name { get; init; }
    public BodyKind Body { get; init; }
    public Race Race { get; init; }
    public Headwear Headwear { get; init; }
    public HairStyle Hair { get; init; }
    public ArmourKind Armour { get; init; }
    public WeaponKind Weapon { get; init; }
    public bool Cape { get; init; }
    public bool Shield { get; init; }
    public bool Beard { get; init; }
    public bool Wings { get; init; }
    public bool Horns { get; init; }
    public Creature Creature { get; init; }

    /// <summary>Canvas size in art pixels (32 for the cast, larger for bosses).</summary>
    public int Size { get; init; } = 32;

    /// <summary>Rig scale: 1 for a 32-pixel character; proportions grow with it.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Torso half-width in rig pixels.</summary>
    public float Bulk { get; init; } = 4f;

    public float HeadRadius { get; init; } = 5f;
    public float LegLength { get; init; } = 7f;
    public float TorsoLength { get; init; } = 8f;

    /// <summary>Colour ramps indexed by <see cref="Material"/>.</summary>
    public required Ramp?[] Ramps { get; init; }

    /// <summary>Attack-animation speed carried by the resource (1 = the animation's own pace).</summary>
    public float AttackSpeed { get; init; } = 1f;

    /// <summary>A light that catches the figure's edges, so a dark figure stands out against a dark sky; null for none.</summary>
    public Rgba? Rim { get; init; }

    /// <summary>Colour of the skill glow and of the effects that belong to this character.</summary>
    public Rgba Glow { get; init; } = new(255, 230, 120);
}
