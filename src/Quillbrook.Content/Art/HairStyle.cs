/*
 * The hair choices, numbered from zero in declaration order: a default value is Bald.
 */
namespace Quillbrook.Content.Art;

public enum HairStyle
{
    Bald,
    Short,
    Long,
    Spiky,
    Ponytail,
}
