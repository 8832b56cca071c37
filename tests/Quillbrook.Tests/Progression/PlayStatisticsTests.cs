/*
 * Checks the play statistics, which count kills, gold by source and damage for this rebirth and
 * for all time. PlayStatistics is static, so what one test loads would leak into the next; the
 * shared xUnit collection keeps these tests from running in parallel and Dispose resets the state.
 * The long test plays one battle through a save, a reload from a copied file and a rebirth, and
 * the others cover a damaged file and the separation from the save document.
 */
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;

namespace Quillbrook.Tests.Progression;

/// <summary>The records of this rebirth and all time, in their own file beside the save.</summary>
[Collection(EngineCollection.Name)]
public sealed class PlayStatisticsTests : IDisposable
{
    /// <summary>
    /// Unique per test instance and not created here; a test that needs the folder creates it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillbrook-stats-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Statistics leave the folder before it is deleted, since a test may have loaded them from
        // there.
        PlayStatistics.UseMemoryOnly();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Recomputes the total from its parts, so that gold added to a total but credited to no source
    /// shows up as a difference.
    /// </summary>
    private static long SumOfSources(StatisticsRecord r)
    {
        long sum = 0;
        foreach (var gold in r.GoldBySource) sum += gold;
        return sum;
    }

    [Fact]
    public void GoldBySourceAddsUpAcrossASaveARestartAndARebirth()
    {
        using (var scene = new BattleScene())
        {
            scene.PressStart();
            Assert.True(scene.RunUntil(() => PlayStatistics.ThisRebirth.Kills >= 3, 60));
            OfflineRewardsView.Create(SceneSearch.FindObject("HUD").Transform).GetComponent<OfflineRewardsView>()!.SetReward(1000);
            // No source is named around this call, and the 250 is expected under Achievements.
            scene.Currency.SetReward(CurrencyDataRepository.GoldCode, 250);
            scene.Currency.AddGold(-5); // spending is no earning

            var run = PlayStatistics.ThisRebirth;
            Assert.Equal(1000, run.Gold(GoldSource.Offline));
            Assert.Equal(250, run.Gold(GoldSource.Achievements));
            Assert.True(run.Gold(GoldSource.Kills) > 0);
            Assert.Equal(run.GoldEarned, SumOfSources(run));
            Assert.True(run.Damage(DamageSource.HeroHits) + run.Damage(DamageSource.CriticalHits) > 0);
            SaveDataRepository.Instance.Save(false);
            Assert.True(File.Exists(Path.Combine(scene.Folder, PlayStatistics.FileName)));

            // A restart reads the file back.
            var kills = run.Kills;
            var earned = run.GoldEarned;
            var path = Path.Combine(scene.Folder, PlayStatistics.FileName);
            File.Copy(path, Path.Combine(Directory.CreateDirectory(_dir).FullName, PlayStatistics.FileName));
            // Stands in for the end of the process: the numbers checked next have to come from the
            // copied file.
            PlayStatistics.UseMemoryOnly();
            Assert.True(PlayStatistics.EnsureLoaded(_dir));
            Assert.Equal(kills, PlayStatistics.AllTime.Kills);
            Assert.Equal(earned, PlayStatistics.ThisRebirth.GoldEarned);

            // A rebirth starts this rebirth's record at zero and keeps all time.
            Assert.True(scene.Play.Rebirth(false));
            Assert.Equal(0, PlayStatistics.ThisRebirth.GoldEarned);
            // Gold added while the scope is open is credited to Challenges; the scope closes with
            // this statement.
            using (PlayStatistics.From(GoldSource.Challenges)) scene.Currency.AddGold(40);
            // No frame runs after the numbers were taken, so no kill can add gold and the
            // difference is exactly 40.
            Assert.Equal(earned + 40, PlayStatistics.AllTime.GoldEarned);
            Assert.Equal(PlayStatistics.AllTime.GoldEarned, SumOfSources(PlayStatistics.AllTime));
            Assert.Equal(40, SumOfSources(PlayStatistics.ThisRebirth));
            Assert.Equal(1, PlayStatistics.AllTime.Rebirths);
        }
    }

    /// <summary>
    /// The first text fails to parse, while the second is valid JSON that holds no record; both
    /// must end the same way.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("null")]
    public void ADamagedFileStartsAtZeroAndIsKeptAside(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, PlayStatistics.FileName), content);

        Assert.False(PlayStatistics.EnsureLoaded(_dir));

        Assert.Equal(0, PlayStatistics.AllTime.Kills);
        Assert.False(File.Exists(Path.Combine(_dir, PlayStatistics.FileName)));
        Assert.Single(Directory.GetFiles(_dir, PlayStatistics.FileName + ".unreadable-*"));
    }

    [Fact]
    public void TheSaveDocumentKeepsItsFormat()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        scene.RunFor(2);
        SaveDataRepository.Instance.Save(false);
        // The stored text is enciphered, so searching it directly would find neither word and
        // prove nothing.
        var json = SaveDocument.Decipher(File.ReadAllText(scene.SavePath));
        Assert.DoesNotContain("Kills", json);
        Assert.DoesNotContain("GoldBySource", json);
    }
}
