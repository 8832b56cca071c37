/*
 * Tests the static GameObserver: which signals it raises, when its counters change and what a
 * reset drops. FakeObserverLinks supplies its starting counts, stage kind and level cells. The
 * observer is built when Instance is first read after a Reset, so links and counts must be set
 * before that read. Most tests subscribe to the cells through ListenToEverything, act, and compare
 * the tallies in _notified.
 */
using Quillbrook.Game.Shell;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Core;

public sealed class GameObserverTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    /// <summary>
    /// These are the types Trigger accepts as plain signals. The theory below expects every type
    /// missing here, apart from BossTimeLimit, to be refused, so a new signal type has to be added.
    /// </summary>
    private static readonly ObserverType[] _toggles =
    [
        ObserverType.AttackTrigger, ObserverType.LoopChanged, ObserverType.KillMonsters, ObserverType.KillBosses,
        ObserverType.Ad, ObserverType.Summon, ObserverType.MainSlot, ObserverType.SubSlot,
        ObserverType.ChallengeDungeon, ObserverType.ChallengeRaid, ObserverType.CharacterUpgrade, ObserverType.LoginDay,
        ObserverType.LoginTimeMin, ObserverType.CollectCharacter, ObserverType.MaxCharacterLevel,
        ObserverType.ApocalypseLevelAttainment,
    ];

    private readonly FakeObserverLinks _links = new() { CanUpgradeCount = 3, PetCanUpgradeCount = 2 };
    private readonly Dictionary<ObserverType, int> _notified = [];

    public GameObserverTests()
    {
        // xUnit creates a new instance of this class for each test, so each starts with its own
        // links. The reset makes sure that no observer built on earlier links survives.
        GameObserver.Links = _links;
        GameObserver.Reset();
    }

    public void Dispose()
    {
        // The static observer outlives the test, so it is dropped and the detached links are put
        // back before the session closes.
        GameObserver.Reset();
        GameObserver.Links = DetachedObserverLinks.Instance;
        _session.Dispose();
    }

    public static TheoryData<ObserverType> EveryType()
    {
        var data = new TheoryData<ObserverType>();
        // Values come from the enumeration itself, so a new member is tested at once.
        foreach (var type in Enum.GetValues<ObserverType>()) data.Add(type);
        return data;
    }

    /// <summary>Counts notifications of every cell.</summary>
    private void ListenToEverything(GameObserver observer)
    {
        foreach (var type in Enum.GetValues<ObserverType>())
        {
            var captured = type;
            // Starting at zero limits the tally to what happens after this call, and lets a test
            // read the entry of a signal that was not raised.
            _notified[captured] = 0;
            observer.ConnectEvent(captured, (_, _) => _notified[captured]++);
        }
    }

    /// <summary>
    /// Comparing the total with one signal's tally shows that no other signal was raised along with
    /// it.
    /// </summary>
    private int NotifiedTotal() => _notified.Values.Sum();

    [Theory]
    [MemberData(nameof(EveryType))]
    public void TriggerRaisesExactlyTheSixteenTogglesAndTheBossTimerAndRefusesEverythingElse(ObserverType type)
    {
        var observer = GameObserver.Instance;
        ListenToEverything(observer);

        if (type == ObserverType.BossTimeLimit)
        {
            observer.Trigger(type);
            // Unlike the plain signals, this trigger also changes a value: the time limit becomes
            // -1.
            Assert.Equal(-1, observer.GetBossTimeLimit());
            Assert.Equal(1, _notified[type]);
            Assert.Equal(1, NotifiedTotal());
        }
        else if (Array.IndexOf(_toggles, type) >= 0)
        {
            observer.Trigger(type);
            // The second trigger must notify again, so a signal cannot be suppressed as an
            // unchanged value.
            observer.Trigger(type);
            Assert.Equal(2, _notified[type]);
            Assert.Equal(2, NotifiedTotal());
        }
        else
        {
            var error = Assert.Throws<InvalidOperationException>(() => observer.Trigger(type));
            Assert.Equal("옵저버 잘못됨", error.Message);
            Assert.Equal(0, NotifiedTotal());
            // A refused trigger must leave the counters alone: 3 is the starting count from the
            // links, and no monster has died.
            Assert.Equal(3, observer.GetCanUpgradeCount());
            Assert.Equal(0, observer.GetDiedMonsterCount());
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void ValuesOutsideTheEnumerationAreRefusedEverywhere(int value)
    {
        var observer = GameObserver.Instance;
        // C# lets any int be cast to an enumeration without a check, so the observer itself has to
        // reject the value.
        var type = (ObserverType)value;
        static void Handler(object? s, EventArgs e)
        {
        }

        Assert.Equal("옵저버 잘못됨", Assert.Throws<InvalidOperationException>(() => observer.Trigger(type)).Message);
        Assert.Equal("옵저버 잘못됨", Assert.Throws<InvalidOperationException>(() => observer.ConnectEvent(type, Handler)).Message);
        Assert.Equal("옵저버 잘못됨", Assert.Throws<InvalidOperationException>(() => observer.DisconnectEvent(type, Handler)).Message);
    }

    [Fact]
    public void FlagsNotifyOnlyOnChangeWhileTheGameModeNotifiesEveryTime()
    {
        var observer = GameObserver.Instance;
        ListenToEverything(observer);

        // The flag starts out false, so setting it to false is no change and raises nothing. The
        // repeated SetHeroRunning(true) below is silent for the same reason.
        observer.SetHaveMonster(false);
        observer.SetHeroRunning(true);
        observer.SetHeroRunning(true);
        observer.SetGameMode(GameMode.IdleFight);

        Assert.Equal(0, _notified[ObserverType.HaveMonster]);
        Assert.Equal(1, _notified[ObserverType.IsHeroRunning]);
        Assert.Equal(1, _notified[ObserverType.GameMode]);
        Assert.True(observer.GetIsHeroRunning());
        Assert.True(observer.IsIdleFight());

        observer.SetGameMode(GameMode.Challenge);
        Assert.False(observer.IsIdleFight());
    }

    [Fact]
    public void DisconnectAfterConnectLeavesNoSubscriptionSoRepeatedEnablesNotifyOnce()
    {
        var observer = GameObserver.Instance;
        var calls = 0;
        // The delegate is kept in a variable so that connect and disconnect receive the same one.
        EventHandler handler = (_, _) => calls++;
        // If each round left its subscription behind, the single change below would make six calls
        // instead of one.
        for (var i = 0; i < 5; i++)
        {
            observer.ConnectEvent(ObserverType.IsHeroRunning, handler);
            observer.DisconnectEvent(ObserverType.IsHeroRunning, handler);
        }

        observer.ConnectEvent(ObserverType.IsHeroRunning, handler);
        observer.SetHeroRunning(true);

        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, ObserverType.KillBosses, ObserverType.KillMonsters)]
    [InlineData(false, ObserverType.KillMonsters, ObserverType.KillBosses)]
    public void AMonsterDeathCountsTheKillAndRaisesTheSignalOfTheStageKind(bool bossStage, ObserverType raised, ObserverType silent)
    {
        _links.BossStage = bossStage;
        var observer = GameObserver.Instance;
        ListenToEverything(observer);

        // The argument tells who died: true for a monster, false for the hero. Each monster death
        // raises both the count cell and one kill signal.
        observer.SomeoneDied(true);
        observer.SomeoneDied(true);

        Assert.Equal(2, observer.GetDiedMonsterCount());
        Assert.Equal(2, _notified[ObserverType.DiedMonsterCount]);
        Assert.Equal(2, _notified[raised]);
        Assert.Equal(0, _notified[silent]);
        Assert.Equal(0, _notified[ObserverType.HeroDIe]);
    }

    [Fact]
    public void TheHeroDyingClearsTheKillCountAndRaisesHeroDie()
    {
        var observer = GameObserver.Instance;
        // This kill comes before the listeners are connected, so the count has something to clear
        // while the tallies still start at zero.
        observer.SomeoneDied(true);
        ListenToEverything(observer);

        observer.SomeoneDied(false);

        Assert.Equal(0, observer.GetDiedMonsterCount());
        // The count goes from 1 to 0 in a single notification.
        Assert.Equal(1, _notified[ObserverType.DiedMonsterCount]);
        Assert.Equal(1, _notified[ObserverType.HeroDIe]);
        Assert.Equal(0, _notified[ObserverType.KillMonsters]);
    }

    [Fact]
    public void TheKillCountClearsOnlyWhenTheLoopReturnsToZero()
    {
        var observer = GameObserver.Instance;
        observer.SomeoneDied(true);
        observer.SomeoneDied(true);

        // Reading Instance above built the observer and connected it to the loop cell. A change to
        // 3 reaches it but keeps the two kills; only the change to 0 clears them.
        _links.Loop.Set(3);
        Assert.Equal(2, observer.GetDiedMonsterCount());

        _links.Loop.Set(0);
        Assert.Equal(0, observer.GetDiedMonsterCount());
    }

    [Fact]
    public void AttackDefenceAndHpLevelCellsRaiseTheirLevelUpSignals()
    {
        // The observer has to exist before the cells change, because it connects to them while
        // being built.
        var observer = GameObserver.Instance;
        ListenToEverything(observer);

        _links.StatLevels[StatType.Attack].Set(2);
        _links.StatLevels[StatType.Defence].Set(2);
        _links.StatLevels[StatType.Defence].Set(3);
        _links.StatLevels[StatType.HP].Set(2);
        _links.StatLevels[StatType.Critical].Set(2);

        Assert.Equal(1, _notified[ObserverType.AttackLevelUp]);
        Assert.Equal(2, _notified[ObserverType.DefenceLevelUp]);
        Assert.Equal(1, _notified[ObserverType.HPLevelUp]);
        // One attack, two defence and one HP change make four; the Critical change adds none.
        Assert.Equal(4, NotifiedTotal());
    }

    [Fact]
    public void CountersStartFromTheRepositoriesAndAcceptNegativeSteps()
    {
        var observer = GameObserver.Instance;
        Assert.Equal(3, observer.GetCanUpgradeCount());
        Assert.Equal(2, observer.GetPetCanUpgradeCount());
        // The links offer no achievement count, so this one starts at zero.
        Assert.Equal(0, observer.GetCanAchieveCount());

        observer.AddCanUpgradeCount(-4);
        observer.AddPetCanUpgradeCount(1);
        observer.AddCanAchieveCount(2);

        // 3 - 4 gives -1: the count is not held at zero.
        Assert.Equal(-1, observer.GetCanUpgradeCount());
        Assert.Equal(3, observer.GetPetCanUpgradeCount());
        Assert.Equal(2, observer.GetCanAchieveCount());
    }

    [Fact]
    public void AfterResetTheNextObserverIsNewWithFreshCountsAndTheOldSubscriptionsAreGone()
    {
        var old = GameObserver.Instance;
        var oldCalls = 0;
        old.ConnectEvent(ObserverType.Summon, (_, _) => oldCalls++);
        old.SomeoneDied(true);
        old.AddCanUpgradeCount(10);

        GameObserver.Reset();
        // The new counts are set after the reset but before Instance is read again, so the fresh
        // observer picks them up and not the 13 the old one had reached.
        _links.CanUpgradeCount = 7;
        _links.PetCanUpgradeCount = 5;
        var fresh = GameObserver.Instance;
        fresh.Trigger(ObserverType.Summon);

        Assert.NotSame(old, fresh);
        // The handler was connected to the old observer only, so the fresh one's trigger does not
        // reach it.
        Assert.Equal(0, oldCalls);
        Assert.Equal(0, fresh.GetDiedMonsterCount());
        Assert.Equal(7, fresh.GetCanUpgradeCount());
        Assert.Equal(5, fresh.GetPetCanUpgradeCount());
    }
}
