/*
 * Builds the characters tab's page in one call. The tile grid and the information panel sit inside
 * the list, while the slot picker and the upgrade celebration are added to the page after it.
 * Create then wires them: the panel gets both dialogs, and the list gets its tile parent and
 * template.
 */
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The character page of the characters tab: the grid, its information panel, the slot picker and the
/// upgrade celebration over them.</summary>
public static class CharactersPage
{
    public const string PageName = "CharactersPage";
    public const int LabelString = 16101;
    public const int ChangeString = 16302;

    public static GameObject Create(Transform parent)
    {
        var page = ViewTree.Cover(parent, PageName);
        var list = ViewTree.Cover(page.Transform, CharacterListView.ViewName);
        // The grid follows the page's height up to 860: a page 700 high gives 700, one 1200 high
        // gives 860.
        var grid = ScrollGrid.Create(list.Transform, "Scroll", Vector2.Zero, new Vector2(1000f, Math.Min(860f, page.RectTransform!.Size.Y)),
            new Vector2(230f, 290f), new Vector2(14f, 14f), 4);
        var info = CharacterInfoView.Create(list.Transform);
        var select = CharacterSelectListView.Create(page.Transform);
        var upgrade = CharacterUpgradeView.Create(page.Transform);
        info.upgradeView = upgrade;
        info.selectList = select;
        var view = list.AddComponent<CharacterListView>();
        view.tileParent = grid;
        view.tileTemplate = new Prefab(CharacterView.ViewName, static () => CharacterView.Create(null));
        return page;
    }
}
