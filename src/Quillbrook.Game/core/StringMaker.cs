using System.Globalization;

namespace Quillbrook.Game.Core;

/// <summary>
/// Player-visible number and time texts, the game's fixed texts (preference keys, the cipher settings) and the
/// text cipher of tables and saves.
/// </summary>
public static partial class StringMaker
{
    /// <summary>Preference: how the player signs in (<c>LoginType</c>).</summary>
    public const string LoginKey = "Login";

    /// <summary>Preference: the intro story has been seen.</summary>
    public const string IntroKey = "Intro";

    /// <summary>Preference: music on (1) or off (0).</summary>
    public const string BgmKey = "Bgm";

    /// <summary>Preference: sound effects on (1) or off (0).</summary>
    public const string SfxKey = "Sfx";

    /// <summary>
    /// The game's default number form: shortest general form with up to seven significant digits and no
    /// trailing zeros, so a stored 0.15 × 100 shows as 15 rather than 15.000001.
    /// </summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    internal static string ToText(long value) => value.ToString(CultureInfo.CurrentCulture);
}
