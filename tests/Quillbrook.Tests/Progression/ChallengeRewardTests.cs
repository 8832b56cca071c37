/*
 * Tests what a finished challenge pays and costs, from the play repository through to the balances
 * and the character collection. SetChallenge picks the level and boss; ChallengeReward or, for
 * character rewards, ChallengeSummonReward then settles the result. A win uses an entry, pays the
 * table row and signals the observer, while a loss does none of this. Each test sets the challenge
 * data and balances on PlayFixture before it takes the play repository from it.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class ChallengeRewardTests : IDisposable
{
    private readonly PlayFixture _play = new();
    /// <summary>
    /// Counts the observer's ChallengeDungeon events. xUnit builds a new instance per test case, so
    /// it starts at 0 each time.
    /// </summary>
    private int _challengeSignals;

    public ChallengeRewardTests()
    {
        // Three levels per boss: Griffin pays Gold, Arun Crystal, Abomination five characters, Catwarrior Pixel.
        var rows = new List<object>();
        int[] rewardTypes = [1, 2, 3, 4];
        for (var type = 0; type < 4; type++)
        {
            for (var level = 1; level <= 3; level++)
            {
                // Currency rows pay 1000 × (type + 1) + level, so an amount identifies its row:
                // 1002 is Griffin's level 2, 4001 Catwarrior's level 1.
                rows.Add(new
                {
                    Id = rows.Count + 1, ChallengeType = type, Level = level, RewardType = rewardTypes[type],
                    RewardCounts = type == 2 ? 5L : 1000L * (type + 1) + level, Chapter = level,
                });
            }
        }

        _play.Table(TableNames.Challenge, [.. rows]);
        // Two entries per ad, a price step of 100 Crystal and a cap of 300.
        _play.BaseConstants((18, 2), (19, 100), (20, 300));
        _play.Balances = (0, 1000, 0);
        GameObserver.Instance.ConnectEvent(ObserverType.ChallengeDungeon, (_, _) => _challengeSignals++);
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Only Griffin is out of free entries and ads. Its three wins cost 100 + 200 + 300, leaving
    /// 400 of 1000 Crystal.
    /// </summary>
    [Fact]
    public void PaidWinsChargeTheSteppedPriceAndLossesCostNothing()
    {
        _play.Challenge = new ChallengeData([1, 1, 1, 1], [0, 3, 3, 3], [0, 1, 1, 1], [1, 1, 1, 1]);
        var play = _play.Play;
        play.SetChallenge(2, ChallengeType.Griffin);

        Assert.Equal(0, play.ChallengeReward(false));
        Assert.Equal((0L, 1000L, 0), (_play.Currency.GetGold(), _play.Currency.GetCrystal(), _challengeSignals));

        // Without a new SetChallenge each win settles level 2 again, so the pay stays 1002 and the
        // offered level ends at 3.
        for (var i = 0; i < 3; i++) Assert.Equal(1002, play.ChallengeReward(true));

        Assert.Equal(3 * 1002L, _play.Currency.GetGold());
        Assert.Equal(1000L - 100 - 200 - 300, _play.Currency.GetCrystal());
        Assert.Equal(3, _challengeSignals);
        Assert.Equal(3, play.GetChallengeLevel(ChallengeType.Griffin));
        Assert.Equal(ChallengeEntry.None, play.GetChallenge().GetEntry(ChallengeType.Griffin));
        // Griffin is closed, but the other bosses still have free entries.
        Assert.True(play.CanChallengeAnything());
    }

    /// <summary>
    /// The return value is the amount paid, so the opening balance of 1000 Crystal is subtracted
    /// from the expected sum. A free entry takes no Crystal: Arun ends at 1000 + 2001.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.Arun, 0L, 1000L + 2001, 0L)]
    [InlineData(ChallengeType.Catwarrior, 0L, 1000L, 4001L)]
    public void AFreeWinPaysTheRowsCurrencyAndUsesOneFreeEntry(ChallengeType type, long gold, long crystal, long pixel)
    {
        var play = _play.Play;
        play.SetChallenge(1, type);

        Assert.Equal(gold + crystal + pixel - 1000, play.ChallengeReward(true));

        Assert.Equal((gold, crystal, pixel),
            (_play.Currency.GetGold(), _play.Currency.GetCrystal(), _play.Currency.GetPixel()));
        Assert.Equal(2, play.GetChallengeCount(type));
    }

    /// <summary>
    /// A lost run returns null and uses no entry, so the free count goes from 3 to 2 through the
    /// win alone.
    /// </summary>
    [Fact]
    public void ACharacterWinDrawsIntoTheCollectionAndCountsAsAChallengeWon()
    {
        var play = _play.Play;
        play.SetChallenge(3, ChallengeType.Abomination);

        Assert.Null(play.ChallengeSummonReward(false));
        var drawn = play.ChallengeSummonReward(true);

        Assert.NotNull(drawn);
        Assert.Equal(5, drawn.Length);
        var characters = CharacterDataRepository.Instance;
        // Every draw is one more copy in the collection.
        Assert.Equal(5, drawn.Distinct().Sum(characters.GetChracterDigiCode));
        Assert.Equal(1, _challengeSignals);
        Assert.Equal(2, play.GetChallengeCount(ChallengeType.Abomination));
        Assert.Equal(3, play.ChallengeRewardType());
        Assert.Equal("Abomination", play.GetPlayChallengeName());
    }

    /// <summary>
    /// Ads and Crystal entries are open to all bosses at the start, yet the mark is off, because
    /// only free entries count for it. One ad gives Catwarrior 2.
    /// </summary>
    [Fact]
    public void TheAdGivesEntriesBackAndTheTabIsMarkedOnlyWhileAFreeEntryIsLeft()
    {
        _play.Challenge = new ChallengeData([1, 1, 1, 1], [0, 0, 0, 0], [1, 1, 1, 1], [1, 1, 1, 1]);
        var play = _play.Play;
        Assert.False(play.CanChallengeAnything());

        play.AdRewardForChallenge(ChallengeType.Catwarrior);

        Assert.Equal((2, 0), (play.GetChallengeCount(ChallengeType.Catwarrior), play.GetChallengeAd(ChallengeType.Catwarrior)));
        Assert.True(play.CanChallengeAnything());
    }

    /// <summary>
    /// The price is limited to the balance: 250 leaves 50, while 150, 40 and 0 all end at 0, not
    /// below. The reward, the Crystal counter (2 to 3) and the level (2 to 3) move on as if the
    /// full price had been paid.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.Griffin, 250L, 50L, 1002L)]
    [InlineData(ChallengeType.Griffin, 150L, 0L, 1002L)]
    [InlineData(ChallengeType.Abomination, 40L, 0L, 0L)]
    [InlineData(ChallengeType.Griffin, 0L, 0L, 1002L)]
    public void APaidWinThatCanNoLongerBePaidStillPaysAndTakesOnlyWhatIsThere(ChallengeType type, long crystal, long left, long gold)
    {
        // The second Crystal entry costs 200.
        _play.Challenge = new ChallengeData([1, 1, 1, 1], [0, 0, 0, 0], [0, 0, 0, 0], [2, 2, 2, 2]);
        _play.Balances = (0, crystal, 0);
        var play = _play.Play;
        play.SetChallenge(2, type);

        if (type == ChallengeType.Abomination) Assert.NotNull(play.ChallengeSummonReward(true));
        else play.ChallengeReward(true);

        Assert.Equal((gold, left), (_play.Currency.GetGold(), _play.Currency.GetCrystal()));
        Assert.Equal(3, play.GetChallengeCrystal(type));
        Assert.Equal(3, play.GetChallengeLevel(type));
    }
}
