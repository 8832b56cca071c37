using Quillbrook.Game.Data;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Background music and sound effects, honouring the settings' switches "Bgm" and "Sfx". Lives across scenes;
/// effect players are created when every existing one is busy and kept. Clips load from "Sounds/" plus the
/// enumerator's name; a clip that is missing plays nothing.
/// </summary>
public sealed class SoundMng : MonoSingleton<SoundMng>, ISoundSink
{
    public const string BgmKey = "Bgm";
    public const string SfxKey = "Sfx";
    public const string SoundPath = "Sounds/";

    private readonly AudioClip?[] _bgSounds = new AudioClip?[Enum.GetValues<BgSound>().Length];
    private readonly AudioClip?[] _effectSounds = new AudioClip?[Enum.GetValues<EffectSound>().Length];
    private readonly List<AudioSource> _effectPlayers = [];
    private readonly float _bgSoundVolume = 0.473f;
    private AudioSource? _bgPlayer;

    public AudioSource? BgPlayer => _bgPlayer;

    public IReadOnlyList<AudioSource> EffectPlayers => _effectPlayers;

    public float BgSoundVolume => _bgSoundVolume;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Sounds.Register(this);

        _bgPlayer = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (!Preferences.HasKey(BgmKey)) Preferences.SetInt(BgmKey, 1);
        if (!Preferences.HasKey(SfxKey)) Preferences.SetInt(SfxKey, 1);
        for (var i = 0; i < _bgSounds.Length; i++) _bgSounds[i] = Resources.Load<AudioClip>(SoundPath + ((BgSound)i).ToString());
        for (var i = 0; i < _effectSounds.Length; i++) _effectSounds[i] = Resources.Load<AudioClip>(SoundPath + ((EffectSound)i).ToString());
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        SetBgmSound();
        SetSfxSound();
    }

    protected override void OnDestroy()
    {
        Sounds.Release(this);
        base.OnDestroy();
    }

    public void PlayBg(BgSound sound)
    {
        if (_bgPlayer is null) return;
        Play(_bgPlayer, _bgSounds[(int)sound], true, 0f);
    }

    public void StopBg() => _bgPlayer?.Stop();

    public void PlayEffect(EffectSound sound)
    {
        if (Preferences.GetInt(SfxKey) == 0) return;
        var clip = _effectSounds[(int)sound];
        if (clip is null) return;

        AudioSource? player = null;
        for (var i = 0; i < _effectPlayers.Count; i++)
        {
            if (!_effectPlayers[i].IsPlaying)
            {
                player = _effectPlayers[i];
                break;
            }
        }

        if (player is null)
        {
            var channel = new GameObject("EffectPlayer", Transform);
            player = channel.AddComponent<AudioSource>();
            player.Volume = EffectVolume;
            _effectPlayers.Add(player);
        }

        Play(player, clip, false, 0f);
    }

    /// <summary>Music at 0.473 times the music volume when "Bgm" is 1, else silent; the track keeps playing either way.</summary>
    public void SetBgmSound()
    {
        if (_bgPlayer is not null)
            _bgPlayer.Volume = Preferences.GetInt(BgmKey) == 1 ? _bgSoundVolume * PlayerSettings.BgmVolume / 100f : 0f;
    }

    /// <summary>Every effect player's volume: the effect volume while the "Sfx" switch is 1, else 0.</summary>
    public void SetSfxSound()
    {
        var volume = EffectVolume;
        for (var i = 0; i < _effectPlayers.Count; i++) _effectPlayers[i].Volume = volume;
    }

    /// <summary>The loudness effects play at now, 0..1.</summary>
    public static float EffectVolume => Preferences.GetInt(SfxKey) == 1 ? PlayerSettings.SfxVolume / 100f : 0f;

    /// <summary>The window losing focus silences everything when the player asked for it; coming back restores it.</summary>
    protected override void OnApplicationFocus(bool focused) =>
        AudioMixer.MasterVolume = focused || !PlayerSettings.MuteOnBlur ? 1f : 0f;

    public void Play(AudioSource source, AudioClip? clip, bool isLoop, float time)
    {
        source.Stop();
        source.Clip = clip;
        source.Loop = isLoop;
        source.Time = time;
        if (clip is not null) source.Play();
    }
}
