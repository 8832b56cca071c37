namespace Quillbrook.Content.Art;

/// <summary>What a humanoid is made of: skin, ears, faces.</summary>
public enum Race
{
    Human,
    Elf,
    Orc,
    Goblin,
    Skeleton,
    Zombie,
    Demon,
    Cat,
    Golem,
}
