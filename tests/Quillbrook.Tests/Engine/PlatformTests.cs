/*
 * Checks that preferences persist, that a damaged preferences file is survived, and that resources
 * load through registered factories. Each test gets its own temporary directory and log capture
 * from the constructor, and Dispose releases both. Preferences and Resources are static, so the
 * tests call them directly and the host only provides the context behind them.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;

namespace Quillbrook.Tests.Engine;

public sealed class PlatformTests : IDisposable
{
    // A host of its own: the preferences and resources below are its engine context's, not another test's.
    private readonly HeadlessHost _host = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-prefs-").FullName;
    private readonly List<string> _log = [];
    private readonly IDisposable _capture;

    public PlatformTests() => _capture = Log.Capture((_, m) => _log.Add(m));

    public void Dispose()
    {
        _capture.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void PreferencesSurviveAReload()
    {
        Preferences.Load(_dir);
        Preferences.SetInt("Bgm", 0);
        Preferences.SetInt("Intro", 1);
        // Loads from disk again with no save call in between, so SetInt alone must have got the
        // values into the file.
        Preferences.Load(_dir);
        Assert.True(Preferences.HasKey("Bgm"));
        // The default of 1 differs from the stored 0, so a stored zero cannot be mistaken for a
        // missing key.
        Assert.Equal(0, Preferences.GetInt("Bgm", 1));
        Assert.Equal(1, Preferences.GetInt("Intro"));
        Assert.False(Preferences.HasKey("Sfx"));
        Assert.Equal(7, Preferences.GetInt("Sfx", 7));
    }

    /// <summary>
    /// The cases are broken syntax, a root that is not an object, a value of the wrong type, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Bgm\":\"loud\"}")]
    [InlineData("")]
    public void ACorruptPreferencesFileGivesDefaultsAndIsKeptAside(string text)
    {
        var path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, text);
        Assert.False(Preferences.Load(_dir));
        Assert.False(Preferences.HasKey("Bgm"));
        var copies = Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*");
        Assert.Single(copies);
        // The copy must hold the damaged text unchanged, so that nothing the player had is lost.
        Assert.Equal(text, File.ReadAllText(copies[0]));
        Assert.Single(_log);

        Preferences.SetInt("Bgm", 1); // the game goes on and writes a good file again
        Assert.True(Preferences.Load(_dir));
        Assert.Equal(1, Preferences.GetInt("Bgm"));
    }

    [Fact]
    public void AMissingResourceLoadsAsNoneAndFactoriesRunOnce()
    {
        Resources.Clear();
        var made = 0;
        Resources.RegisterFactory("Data/Thing", () => { made++; return new TextAsset("Thing", "x"); });
        Assert.Null(Resources.Load<TextAsset>("Prefabs/Backgrounds/Nowhere"));
        Assert.Equal("x", Resources.Load<TextAsset>("Data/Thing")!.Text);
        Assert.NotNull(Resources.Load<TextAsset>("Data/Thing"));
        Assert.Null(Resources.Load<string>("Data/Thing")); // wrong type is none, not a crash
        // Three loads of this path, one of them with the wrong type, share a single factory call,
        // so the result is cached.
        Assert.Equal(1, made);
        Resources.Clear();
    }
}
