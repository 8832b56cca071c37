using Quillbrook.Engine.Scene;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The bottom bar's badges: a dot on a tab, or on a page button, where something can be done now (an
/// apocalypse point or a relic to spend, an upgrade or a summon, a challenge entry, an achievement reward).
/// The character and dungeon badges wait for the guide chain to reach their missions first.
/// </summary>
public sealed class BottomBarView : Component
{
    public const int CharacterGuideMission = 6;
    public const int DungeonGuideMission = 7;

    /// <summary>The id the guide chain holds once every mission is done: past every gate.</summary>
    public const int GuideFinished = -1;

    private GameObject _apUpgradeExists = null!;
    private GameObject _relicExists = null!;
    private GameObject _heroExists = null!;
    private GameObject _characterUpgradeExists = null!;
    private GameObject _summonExists = null!;
    private GameObject _petExists = null!;
    private GameObject _characterExists = null!;
    private GameObject _dungeonExists = null!;
    private GameObject _shopExists = null!;

    // Kept for the scene's life; each gate's guide subscription is dropped on its own once the gate opens.
    private readonly Subscriptions _subscriptions = new();
    private readonly Subscriptions _characterGuide = new();
    private readonly Subscriptions _dungeonGuide = new();

    private EventHandler? _setHeroExists;
    private EventHandler? _setCharacterExists;
    private EventHandler? _setDungeonExists;
    private EventHandler? _setShopExists;

    protected override void Start()
    {
        _characterUpgradeExists.SetActive(false);
        _summonExists.SetActive(false);
        _petExists.SetActive(false);

        _setHeroExists = (_, _) => SetHeroExists();
        _setCharacterExists = (_, _) => SetCharacterExists();
        _setDungeonExists = (_, _) => SetDungeonExists();
        _setShopExists = (_, _) => SetShopExists();

        var play = PlayDataRepository.Instance;
        var currency = CurrencyDataRepository.Instance;
        var quest = QuestRepository.Instance;

        _subscriptions.Bind(play.ConnectPoint, play.DisconnectPoint, _setHeroExists, false);
        _subscriptions.Bind(currency.ConnectRelic, currency.DisconnectRelic, _setHeroExists, false);
        _subscriptions.Bind(play.ConnectRelicCount, play.DisconnectRelicCount, _setHeroExists, false);

        _characterGuide.Bind(quest.ConnectGuideCanRewarded, quest.DisconnectGuideCanRewarded, _setCharacterExists, false);
        _subscriptions.Bind(ObserverType.CanUpgradeCount, _setCharacterExists);
        _subscriptions.Bind(ObserverType.PetCanUpgradeCount, _setCharacterExists);
        _subscriptions.Bind(currency.ConnectCrystal, currency.DisconnectCrystal, _setCharacterExists, false);
        _subscriptions.Bind(currency.ConnectPixel, currency.DisconnectPixel, _setCharacterExists, false);
        // A pet summon takes the Pixels before it counts the summon; the new price is only known after the count.
        var pets = PetDataRepository.Instance;
        _subscriptions.Bind(pets.ConnectSummonCount, pets.DisconnectSummonCount, _setCharacterExists, false);

        _dungeonGuide.Bind(quest.ConnectGuideCanRewarded, quest.DisconnectGuideCanRewarded, _setDungeonExists, false);
        // The fourth boss's entries are not followed: its count shows only when something else redraws.
        foreach (var challenge in (ReadOnlySpan<ChallengeType>)[ChallengeType.Griffin, ChallengeType.Arun, ChallengeType.Abomination])
        {
            var type = challenge;
            _subscriptions.Bind(h => play.ConnectChallengeCount(type, h), h => play.DisconnectChallengeCount(type, h), _setDungeonExists, false);
        }

        _subscriptions.Bind(ObserverType.CanAchieve, _setShopExists);

        SetHeroExists();
        SetCharacterExists();
        SetDungeonExists();
        SetShopExists();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Clear();
        _characterGuide.Clear();
        _dungeonGuide.Clear();
    }

    public void SetHeroExists()
    {
        var play = PlayDataRepository.Instance;
        var p = play.GetPoint() > 0;
        var r = CurrencyDataRepository.Instance.GetRelic() >= play.GetRelicCost() && play.CanRelicSummonMore();
        _apUpgradeExists.SetActive(p);
        _relicExists.SetActive(r);
        _heroExists.SetActive(p || r);
    }

    public void SetCharacterExists()
    {
        if (!PassesGate(CharacterGuideMission, _characterGuide))
        {
            _characterExists.SetActive(false);
            return;
        }

        var observer = GameObserver.Instance;
        var currency = CurrencyDataRepository.Instance;
        var u = observer.GetCanUpgradeCount();
        var q = observer.GetPetCanUpgradeCount();
        var s = currency.GetCrystal() >= BaseDataMetaRepository.Instance.GetSummonCrystal();
        var (costType, cost) = PetDataRepository.Instance.GetPetCost();
        var e = currency.Get(costType) >= cost && PetMetaRepository.Instance.CanSummonMore();
        _characterUpgradeExists.SetActive(u > 0);
        _summonExists.SetActive(s);
        _petExists.SetActive(e || q > 0);
        _characterExists.SetActive(s || u != 0 || q != 0 || e);
    }

    public void SetDungeonExists()
    {
        if (!PassesGate(DungeonGuideMission, _dungeonGuide))
        {
            _dungeonExists.SetActive(false);
            return;
        }

        _dungeonExists.SetActive(PlayDataRepository.Instance.CanChallengeAnything());
    }

    public void SetShopExists() => _shopExists.SetActive(GameObserver.Instance.GetCanAchieveCount() > 0);

    // At the gate's own mission the badge waits for that mission's reward, then stops following the guide.
    // A finished chain (-1) is past every gate.
    private static bool PassesGate(int mission, Subscriptions guide)
    {
        var quest = QuestRepository.Instance;
        var g = quest.GetGuideMissionId();
        if (g == mission)
        {
            if (!quest.GetGuideCanRewarded()) return false;
            guide.Clear();
            return true;
        }

        return g == GuideFinished || g > mission;
    }

    /// <summary>The bar's badges, taken from the tabs: tab badges on the bar, the rest on their page buttons.</summary>
    public static BottomBarView Create(MenuTabs tabs)
    {
        var view = tabs.GameObject.AddComponent<BottomBarView>();
        view._apUpgradeExists = tabs.PageBadge(PageNames.Apocalypse);
        view._relicExists = tabs.PageBadge(PageNames.Relics);
        view._heroExists = tabs.TabBadge(MenuTab.Hero);
        view._characterUpgradeExists = tabs.PageBadge(PageNames.Characters);
        view._summonExists = tabs.PageBadge(PageNames.Summon);
        view._petExists = tabs.PageBadge(PageNames.Pets);
        view._characterExists = tabs.TabBadge(MenuTab.Characters);
        view._dungeonExists = tabs.TabBadge(MenuTab.Dungeon);
        view._shopExists = tabs.TabBadge(MenuTab.Shop);
        return view;
    }
}
