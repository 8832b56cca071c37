namespace Quillbrook.Content.Art;

/// <summary>Which animal a creature body is drawn as.</summary>
public enum Creature
{
    Default,
    Rat,
    Lizard,
    Hydra,
    Spider,
    Scorpion,
    Chest,
    Worm,
    Bee,
    Turtle,
    Bunny,
    Gargoyle,
    Cactus,
    Beetle,
    Owl,
    Bat,
    Harpy,
    Cloud,
    Leech,
}
