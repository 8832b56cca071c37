namespace Quillbrook.Game.Shell;

/// <summary>The systems a player can use, in the order the simulator reports their first use.</summary>
public enum PlayerSystem
{
    Stats = 0,
    Guide = 1,
    Achievement = 2,
    Summon = 3,
    CharacterUpgrade = 4,
    MainSlot = 5,
    SubSlot = 6,
    PetSummon = 7,
    PetUpgrade = 8,
    PetSlot = 9,
    Apocalypse = 10,
    Relic = 11,
    Challenge = 12,
    Rebirth = 13,
}
