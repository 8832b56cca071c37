/*
 * The headwear choices; None comes first, so a default value means bare-headed.
 */
namespace Quillbrook.Content.Art;

public enum Headwear
{
    None,
    Helmet,
    HornedHelmet,
    Hood,
    WizardHat,
    Crown,
    Bandana,
    Cap,
}
