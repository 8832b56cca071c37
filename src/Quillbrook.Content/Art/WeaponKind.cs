/*
 * Tells weapon types apart; None comes first and is the default value.
 */
namespace Quillbrook.Content.Art;

public enum WeaponKind
{
    None,
    Sword,
    Greatsword,
    Axe,
    Spear,
    Staff,
    Bow,
    Hammer,
    Daggers,
    Claws,
    Wand,
}
