using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The summon page of the characters tab: the summon panel and, over it, the result list.</summary>
public static class SummonPage
{
    public const string PageName = "SummonPage";
    public const int LabelString = 16107;

    public static GameObject Create(Transform parent)
    {
        var page = ViewTree.Cover(parent, PageName);
        // The summon view finds the result list under its fourth ancestor, the page, when it wakes; the list
        // is made first and put over the rest afterwards.
        var list = SummonListView.Create(page.Transform);
        var tabs = ViewTree.Cover(page.Transform, "Tabs");
        var tab = ViewTree.Cover(tabs.Transform, "CharacterSummon");
        var body = ViewTree.Cover(tab.Transform, "Body");
        SummonTabView.Create(body.Transform, new Vector2(0f, 60f));
        list.Transform.SetAsLastSibling();
        return page;
    }
}
