/*
 * Lists four armour kinds as plain values, numbered from zero.
 */
namespace Quillbrook.Content.Art;

public enum ArmourKind
{
    Tunic,
    Plate,
    Robe,
    Leather,
}
