using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The pet page of the characters tab: the summon bar and grid, the information panel, the upgrade
/// celebration and the summon result over them.</summary>
public static class PetsPage
{
    public const string PageName = "PetsPage";
    public const int LabelString = 16108;

    public static GameObject Create(Transform parent)
    {
        var page = ViewTree.Cover(parent, PageName);
        var list = PetListView.Create(page.Transform);
        var info = PetInfoView.Create(page.Transform);
        var upgrade = CharacterUpgradeView.Create(page.Transform);
        var summon = PetSummonView.Create(page.Transform);
        info.upgradeView = upgrade;
        list.info = info;
        list.summonView = summon;
        return page;
    }
}
