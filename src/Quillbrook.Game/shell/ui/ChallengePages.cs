using Quillbrook.Engine.Scene;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Battle;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The challenge screens by name, opened the way a player reaches them.</summary>
public static class ChallengePages
{
    /// <summary>
    /// The dungeon page (its tab pressed), the start dialog (the first entry's button pressed) and the reward
    /// dialog (showing what the first challenge's next win pays, without paying it).
    /// </summary>
    public static void Register(PageDirectory directory, Action openTab, GameObject page, ChallengeRewardView reward)
    {
        ArgumentNullException.ThrowIfNull(directory);
        directory.Register(PageNames.Dungeon, openTab);
        directory.Register(PageNames.ChallengeInfo, () =>
        {
            openTab();
            var list = page.GetComponentInChildren<ChallengeViewList>(true);
            if (list is null) return;
            list.Fill();
            list.Views[0].EnterButton.OnClick.Invoke();
        });
        directory.Register(PageNames.ChallengeReward, () =>
        {
            var type = ChallengeType.Griffin;
            var row = ChallengeMetaRepository.Instance.Get(type, PlayDataRepository.Instance.GetChallengeLevel(type));
            if (row is null) return;
            if (row.RewardType == ChallengeMng.SummonRewardType)
                reward.Set([.. CurrencyDataRepository.FirstSummonList.Take((int)row.RewardCounts)]);
            else reward.Set(row.RewardType, row.RewardCounts);
        });
    }
}
