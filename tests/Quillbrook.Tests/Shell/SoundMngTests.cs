/*
 * Tests SoundMng with silent clips registered under the paths it loads from, so its own lookup
 * runs while the clip lengths are known. The constructor registers a clip for every name in the
 * two sound enums, and Start creates a manager and steps the host. Running the host for a set time
 * then decides whether an effect has ended or how far the music has played. The switches are
 * stored in Preferences as 0 or 1, and a running manager takes them over when SetBgmSound or
 * SetSfxSound is called.
 */
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Shell;

/// <summary>The sound manager over short silent clips (effects 0.2 s, music 10 s).</summary>
[Collection(EngineCollection.Name)]
public sealed class SoundMngTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Remembers each path that was replaced, so that Dispose can hand exactly those back to the
    /// content library.
    /// </summary>
    private readonly List<string> _paths = [];

    public SoundMngTests()
    {
        foreach (var name in Enum.GetNames<EffectSound>()) Use(name, 0.2f);
        foreach (var name in Enum.GetNames<BgSound>()) Use(name, 10f);
    }

    // The game's own sounds take their paths back.
    public void Dispose()
    {
        foreach (var path in _paths) Resources.RegisterFactory(path, () => ContentLibrary.Get(path));
    }

    [Fact]
    public void OnWakingTheSwitchesStartOnAndASecondManagerRemovesItself()
    {
        var sound = Start();
        var second = new GameObject("SoundMng 2").AddComponent<SoundMng>();
        _host.Step();

        Assert.Same(sound, SoundMng.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal((1, 1), (Preferences.GetInt(SoundMng.BgmKey), Preferences.GetInt(SoundMng.SfxKey)));
        Assert.Equal(sound.BgSoundVolume, sound.BgPlayer!.Volume);
    }

    [Fact]
    public void StoredSwitchesAreKeptAndAppliedAtStart()
    {
        // Stored before the manager exists, so that it starts with them. A stored 0 must not be
        // overwritten by the starting value of 1.
        Preferences.SetInt(SoundMng.BgmKey, 0);
        Preferences.SetInt(SoundMng.SfxKey, 0);

        var sound = Start();

        Assert.Equal((0, 0), (Preferences.GetInt(SoundMng.BgmKey), Preferences.GetInt(SoundMng.SfxKey)));
        Assert.Equal(0f, sound.BgPlayer!.Volume);
    }

    [Fact]
    public void EffectPlayersAreCreatedOnlyWhenAllAreBusyAndReusedOnceFree()
    {
        var sound = Start();

        sound.PlayEffect(EffectSound.Hit);
        // No time has passed since Hit began, so its player is busy and Smash needs a second one.
        sound.PlayEffect(EffectSound.Smash);
        Assert.Equal(2, sound.EffectPlayers.Count);
        Assert.Equal(["Smash", "Hit"], sound.EffectPlayers.Select(p => p.Clip!.Name).Reverse());

        // 0.3 s outlasts the 0.2 s clips, so both players are free and the first in the list is
        // taken again.
        _host.RunFor(0.3);
        sound.PlayEffect(EffectSound.Summon);
        Assert.Equal(2, sound.EffectPlayers.Count);
        Assert.Equal("Summon", sound.EffectPlayers[0].Clip!.Name);
        Assert.False(sound.EffectPlayers[0].Loop);
    }

    [Fact]
    public void WithSfxOffNoEffectPlaysAndNoPlayerIsCreatedAndTurningItOnRestoresEveryPlayer()
    {
        var sound = Start();
        sound.PlayEffect(EffectSound.Hit);
        sound.PlayEffect(EffectSound.Hit);

        Preferences.SetInt(SoundMng.SfxKey, 0);
        sound.SetSfxSound();
        Assert.All(sound.EffectPlayers, p => Assert.Equal(0f, p.Volume));
        _host.RunFor(0.3);
        // Two players are free and three effects are asked for at once. If they were played, a
        // third player would be needed, so a count of two shows that the calls were dropped.
        sound.PlayEffect(EffectSound.StatUpgrade);
        sound.PlayEffect(EffectSound.StatUpgrade);
        sound.PlayEffect(EffectSound.StatUpgrade);
        Assert.Equal(2, sound.EffectPlayers.Count);
        Assert.All(sound.EffectPlayers, p => Assert.False(p.IsPlaying));

        Preferences.SetInt(SoundMng.SfxKey, 1);
        sound.SetSfxSound();
        Assert.All(sound.EffectPlayers, p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void WithBgmOffTheMusicPlaysOnSilentlyAndTurningItOnRestoresTheVolumeWithoutARestart()
    {
        var sound = Start();
        sound.PlayBg(BgSound.Normal);
        _host.RunFor(1);

        Preferences.SetInt(SoundMng.BgmKey, 0);
        sound.SetBgmSound();
        var player = sound.BgPlayer!;
        Assert.Equal(0f, player.Volume);
        _host.RunFor(1);
        Assert.True(player.IsPlaying);

        Preferences.SetInt(SoundMng.BgmKey, 1);
        sound.SetBgmSound();
        Assert.Equal(0.473f, player.Volume);
        Assert.True(player.IsPlaying);
        // One second with sound and one muted second make about 2 s, while a restart would leave
        // the time near 1 s or lower. The 10 s clip is long enough not to loop meanwhile.
        Assert.InRange(player.Time, 1.9f, 2.1f);
        Assert.True(player.Loop);
        Assert.Equal("Normal", player.Clip!.Name);
    }

    [Fact]
    public void TheManagerAndItsMusicSurviveSceneLoads()
    {
        // Only the intro scene creates a manager; the sign-in scene is empty, so a manager found
        // there must have been carried over.
        SceneManager.Register(0, "Intro", static () => new GameObject("SoundMng").AddComponent<SoundMng>());
        SceneManager.Register(1, "SignIn", static () => { });
        _host.LoadScene(0);
        _host.Step();
        var sound = SoundMng.Instance!;
        sound.PlayBg(BgSound.Typing);

        _host.LoadScene(1);
        _host.Step();

        Assert.Same(sound, SoundMng.Instance);
        Assert.True(sound.BgPlayer!.IsPlaying);
        sound.StopBg();
        Assert.False(sound.BgPlayer.IsPlaying);
    }

    private SoundMng Start()
    {
        var sound = new GameObject("SoundMng").AddComponent<SoundMng>();
        _host.Step();
        return sound;
    }

    private void Use(string name, float seconds)
    {
        const int rate = 8000;
        var path = SoundMng.SoundPath + name;
        // The length is seconds times rate on one channel: 0.2 × 8000 = 1600 samples for an effect
        // and 10 × 8000 = 80000 for music. A new float array is all zeros, which is silence.
        Resources.Register(path, new AudioClip(name, new float[(int)(seconds * rate)], 1, rate));
        _paths.Add(path);
    }
}
