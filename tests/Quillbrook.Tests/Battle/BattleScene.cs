using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Battle;

/// <summary>
/// The real game scene on a headless host, with its save in a fresh folder: steps to run it as a player would
/// (press start, wait for kills, loops and fades) and what a player would see. Disposing ends the test's game
/// session (unless the test runs its own) and deletes the folder.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    private readonly string _oldPath = Application.PersistentDataPath;
    private readonly SessionLease _session = new();

    public BattleScene(Action<SaveData>? prepareSave = null, int width = 1080, int height = 2340)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillbrook-battle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(width, height, Folder);
        Preferences.UseMemoryOnly();
        GameRandom.Seed(12345);
        GameScene.Register();
        if (prepareSave is not null)
        {
            var save = new SaveData();
            save.Init();
            save.VersionCheck();
            prepareSave(save);
            File.WriteAllText(Path.Combine(Folder, "save"), StringMaker.AESEncrypt(SaveDocument.ToJson(save)));
        }
        Host.LoadScene(GameScene.BuildIndex);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public string Folder { get; }

    public GameMng Game => GameMng.Instance ?? throw new InvalidOperationException("No game manager in the scene.");
    public Hero Hero => Hero.Instance ?? throw new InvalidOperationException("No hero in the scene.");
    public IdleFightMng IdleFight => Game.IdleFight;
    public PlayDataRepository Play => PlayDataRepository.Instance;
    public CurrencyDataRepository Currency => CurrencyDataRepository.Instance;
    public GameObserver Observer => GameObserver.Instance;

    public string SavePath => Path.Combine(Folder, "save");

    /// <summary>Presses the start button and waits until the first loop runs.</summary>
    public void PressStart()
    {
        Game.GameStartButton.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Hero.IsRunning, 5), "The hero never started running after the start button.");
    }

    /// <summary>Presses the start button on a boss stage; the hero runs once the banner has played.</summary>
    public void PressStartWhenBoss()
    {
        Game.GameStartButton.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Hero.IsRunning, AppearEffectView.AnimationSeconds + 3), "The hero never started after the boss banner.");
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>The save document as it is stored now.</summary>
    public SaveData ReadStoredSave()
    {
        Assert.True(SaveDocument.TryDecode(File.ReadAllText(SavePath), out var save, out var reason), reason);
        return save!;
    }

    public void Dispose()
    {
        _session.Dispose();
        Application.PersistentDataPath = _oldPath;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
