using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The challenge fight: the hero against one challenge boss. Sets the fight up from the challenge row while the
/// screen is black, starts it after the boss-appear banner, and when it ends leaves for the idle fight and pays
/// and shows the reward of a win.
/// </summary>
public sealed class ChallengeMng : Component
{
    public const int SummonRewardType = 3;

    private ChallengeRewardView? _challengeRewardView;
    private GameObject _challengeObj = null!;
    private Hero _hero = null!;
    private Monster _monster = null!;
    private Transform? _effectParent;
    private Action? _startHero;

    public GameObject ChallengeObject => _challengeObj;
    public Monster Boss => _monster;

    /// <summary>Scene references: the reward dialog, the arena, the hero and the boss slot.</summary>
    public void SetScene(ChallengeRewardView? rewardView, GameObject challengeObj, Hero hero, Monster monster, Transform? effectParent)
    {
        _challengeRewardView = rewardView;
        _challengeObj = challengeObj;
        _hero = hero;
        _monster = monster;
        _effectParent = effectParent;
    }

    protected override void Awake() => _startHero = StartHero;

    /// <summary>Selects the challenge's values, remembers it and sets the arena up.</summary>
    public void ReadyGame(int level, ChallengeType challengeType)
    {
        MonsterDefinitionMetaRepository.Instance.SetChallenge(level, challengeType);
        MonsterMetaRepository.Instance.SetChallenge(level, challengeType);
        PlayDataRepository.Instance.SetChallenge(level, challengeType);
        _challengeObj.SetActive(true);
        SetGame();
    }

    /// <summary>The hero at its spawn point and the boss, which ends the fight when it dies.</summary>
    public void SetGame()
    {
        _hero.SetGame();
        _monster.SetGame(PlayDataRepository.Instance.GetChallengeMonsterId(), true);
    }

    public void StartGame() => StartLoop();

    /// <summary>The boss-appear banner, then the hero starts. The banner is not kept: nothing cancels it.</summary>
    public void StartLoop()
    {
        var template = Resources.Load<Prefab>(IdleFightMng.AppearEffectPath);
        if (template is null)
        {
            _hero.StartGame();
            return;
        }
        var go = template.Instantiate(_effectParent);
        var effect = go.GetComponent<AppearEffectView>() ?? go.AddComponent<AppearEffectView>();
        effect.StartAppear(_startHero!);
    }

    private void StartHero() => _hero.StartGame();

    /// <summary>The fight ended: back to the idle fight at once; a win is paid and shown meanwhile.</summary>
    public void SetGameOver(bool isWin)
    {
        GameMng.Instance?.ChallengeToIdleFight();
        var play = PlayDataRepository.Instance;
        var rewardType = play.ChallengeRewardType();
        if (!isWin) return;
        if (rewardType == SummonRewardType)
        {
            var summons = play.ChallengeSummonReward(true);
            if (summons is not null) _challengeRewardView?.Set(summons);
            return;
        }
        var amount = play.ChallengeReward(true);
        _challengeRewardView?.Set(rewardType, amount);
    }

    public void StopAttacking() => _hero.StopAttacking();

    public void StopGame() => _challengeObj.SetActive(false);
}
