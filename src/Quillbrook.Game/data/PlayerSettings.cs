using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data;

/// <summary>
/// The player's comforts beyond the sound switches, each one integer preference: volumes, muting when the window
/// loses focus, language, number notation, interface scale, reduced motion, the grade shapes of summons and the
/// compact window. Values out of range (an edited or damaged file) read as their defaults.
/// </summary>
public static class PlayerSettings
{
    public const string BgmVolumeKey = "BgmVolume";
    public const string SfxVolumeKey = "SfxVolume";
    public const string MuteOnBlurKey = "MuteOnBlur";
    public const string LanguageKey = StringMetaRepository.LanguageKey;
    public const string NotationKey = "Notation";
    public const string UiScaleKey = "UiScale";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string GradeShapesKey = "GradeShapes";
    public const string CompactKey = "Compact";

    public const int DefaultVolume = 100;
    public const int MinScale = 80;
    public const int MaxScale = 150;
    public const int DefaultScale = 100;

    /// <summary>Raised after any of these settings changed (the desktop host resizes the window on scale or compact).</summary>
    public static event Action<string>? Changed
    {
        add => _changed.Value += value;
        remove => _changed.Value -= value;
    }

    // Listeners belong to the running game whose preferences these are (engine context).
    private static readonly EngineLocal<Action<string>?> _changed = new();

    /// <summary>Music loudness 0..100, the level the switch returns to when turned back on.</summary>
    public static int BgmVolume
    {
        get => Ranged(BgmVolumeKey, 0, 100, DefaultVolume);
        set => Set(BgmVolumeKey, Math.Clamp(value, 0, 100));
    }

    public static int SfxVolume
    {
        get => Ranged(SfxVolumeKey, 0, 100, DefaultVolume);
        set => Set(SfxVolumeKey, Math.Clamp(value, 0, 100));
    }

    /// <summary>Silent while the window is not focused; on unless the player turned it off.</summary>
    public static bool MuteOnBlur
    {
        get => Ranged(MuteOnBlurKey, 0, 1, 1) == 1;
        set => Set(MuteOnBlurKey, value ? 1 : 0);
    }

    /// <summary>The chosen language; <see cref="GameLanguage.System"/> follows the computer's.</summary>
    public static GameLanguage Language
    {
        get => (GameLanguage)Ranged(LanguageKey, 0, 2, 0);
        set => Set(LanguageKey, (int)value);
    }

    public static Notation Notation
    {
        get => (Notation)Ranged(NotationKey, 0, (int)Notation.Full, 0);
        set => Set(NotationKey, (int)value);
    }

    /// <summary>Interface scale in percent, 80 to 150: how large the interface is drawn within the window.</summary>
    public static int UiScale
    {
        get => Ranged(UiScaleKey, MinScale, MaxScale, DefaultScale);
        set
        {
            value = Math.Clamp(value, MinScale, MaxScale);
            Screen.InterfaceScale = value / 100f;
            Set(UiScaleKey, value);
        }
    }

    /// <summary>No camera shake, no flashes, calmer damage numbers.</summary>
    public static bool ReducedMotion
    {
        get => Ranged(ReducedMotionKey, 0, 1, 0) == 1;
        set => Set(ReducedMotionKey, value ? 1 : 0);
    }

    /// <summary>Summon grades also drawn as a frame shape and a letter, not by colour alone; on by default.</summary>
    public static bool GradeShapes
    {
        get => Ranged(GradeShapesKey, 0, 1, 1) == 1;
        set => Set(GradeShapesKey, value ? 1 : 0);
    }

    /// <summary>The small always-on-top window.</summary>
    public static bool Compact
    {
        get => Ranged(CompactKey, 0, 1, 0) == 1;
        set => Set(CompactKey, value ? 1 : 0);
    }

    /// <summary>Applies the stored settings that live outside the preferences (number notation, language, interface scale); runs on start.</summary>
    public static void Apply()
    {
        BigNumber.Notation = Notation;
        Screen.InterfaceScale = UiScale / 100f;
        if (StringMetaRepository.HasInstance) StringMetaRepository.Instance.SetKorean(IsKorean(Language));
    }

    /// <summary>Switches the language at once and redraws every label of the game, shown or hidden.</summary>
    public static void SetLanguage(GameLanguage language)
    {
        Language = language;
        StringMetaRepository.Instance.SetKorean(IsKorean(language));
        Relabel.All();
    }

    public static void SetNotation(Notation notation)
    {
        Notation = notation;
        BigNumber.Notation = notation;
        Relabel.All();
    }

    /// <summary>Korean for the Korean choice, or for the system choice on a Korean computer.</summary>
    public static bool IsKorean(GameLanguage language) => language switch
    {
        GameLanguage.Korean => true,
        GameLanguage.English => false,
        _ => StringMetaRepository.IsKoreanLanguage(Application.SystemLanguage),
    };

    private static int Ranged(string key, int min, int max, int fallback)
    {
        if (!Preferences.HasKey(key)) return fallback;
        var v = Preferences.GetInt(key);
        return v < min || v > max ? fallback : v;
    }

    private static void Set(string key, int value)
    {
        Preferences.SetInt(key, value);
        _changed.Value?.Invoke(key);
    }
}
