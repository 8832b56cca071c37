/*
 * Checks that the settings and the bulk-buy size come back from a preferences file, and that bad
 * content gives the defaults. Loading the same temporary folder a second time stands in for a
 * restart. Much of this state is static, so Dispose switches the preferences to memory before
 * deleting the folder and resets the number notation and interface scale.
 */
using Quillbrook.Game.Data;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Shell;

/// <summary>The settings beyond the switches, kept in the preferences file.</summary>
[Collection(EngineCollection.Name)]
public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every theory row a folder
    /// of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillbrook-settings-" + Guid.NewGuid().ToString("N"));
    private readonly SessionLease _session = new();

    [Fact]
    public void EverySettingSurvivesARestartOfThePreferences()
    {
        Preferences.Load(_dir);
        PlayerSettings.BgmVolume = 35;
        // Zero and false are real choices and must not be read back as missing values.
        PlayerSettings.SfxVolume = 0;
        PlayerSettings.MuteOnBlur = false;
        PlayerSettings.Language = GameLanguage.Korean;
        PlayerSettings.Notation = Notation.Engineering;
        PlayerSettings.UiScale = 125;
        PlayerSettings.ReducedMotion = true;
        PlayerSettings.GradeShapes = false;
        PlayerSettings.Compact = true;
        BulkBuy.Choose(100);

        Preferences.Load(_dir);
        // Size is held apart from the preferences. Without this reset the 100 chosen above would
        // still be there, and the last assertion would pass even if LoadChoice did nothing.
        BulkBuy.Size.Set(1);
        BulkBuy.LoadChoice();

        Assert.Equal(35, PlayerSettings.BgmVolume);
        Assert.Equal(0, PlayerSettings.SfxVolume);
        Assert.False(PlayerSettings.MuteOnBlur);
        Assert.Equal(GameLanguage.Korean, PlayerSettings.Language);
        Assert.Equal(Notation.Engineering, PlayerSettings.Notation);
        Assert.Equal(125, PlayerSettings.UiScale);
        // Apply carries the stored percentage to the screen as a factor: 125 / 100 = 1.25.
        PlayerSettings.Apply();
        Assert.Equal(1.25f, Screen.InterfaceScale);
        Assert.True(PlayerSettings.ReducedMotion);
        Assert.False(PlayerSettings.GradeShapes);
        Assert.True(PlayerSettings.Compact);
        Assert.Equal(100, BulkBuy.Size.Get());
    }

    /// <summary>
    /// The first row cannot be parsed at all. The second is valid JSON with values out of range,
    /// such as a volume of 900, and it leaves out settings such as SfxVolume, which must give their
    /// defaults too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"BgmVolume\":900,\"UiScale\":10,\"Notation\":-3,\"Language\":7,\"MuteOnBlur\":5,\"BulkBuySize\":7}")]
    public void ADamagedFileOrValuesOutOfRangeGiveTheDefaults(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);

        // Starts from Max so that the 1 expected below has to come from LoadChoice.
        BulkBuy.Size.Set(BulkBuy.Max);

        Preferences.Load(_dir);
        BulkBuy.LoadChoice();

        Assert.Equal(1, BulkBuy.Size.Get());
        Assert.Equal(PlayerSettings.DefaultVolume, PlayerSettings.BgmVolume);
        Assert.Equal(PlayerSettings.DefaultVolume, PlayerSettings.SfxVolume);
        Assert.True(PlayerSettings.MuteOnBlur);
        Assert.Equal(GameLanguage.System, PlayerSettings.Language);
        Assert.Equal(Notation.Short, PlayerSettings.Notation);
        Assert.Equal(PlayerSettings.DefaultScale, PlayerSettings.UiScale);
        Assert.False(PlayerSettings.ReducedMotion);
        Assert.True(PlayerSettings.GradeShapes);
        Assert.False(PlayerSettings.Compact);
    }

    public void Dispose()
    {
        Preferences.UseMemoryOnly();
        BigNumber.Notation = Notation.Short;
        Screen.InterfaceScale = 1f;
        _session.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
