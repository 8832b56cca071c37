/*
 * Shows a popup for choosing which slot a character takes. Create builds the slots and leaves the
 * popup hidden, Awake gathers them, and Open passes the chosen id to each slot, which then handles
 * its own presses. Choosing a slot does not close the popup; the backdrop button does.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The slot picker: the main slot and the three sub slots, each ready to seat one character.</summary>
public sealed class CharacterSelectListView : Component
{
    public const string ViewName = "CharacterSelectListView";
    public const int TitleString = 16301;

    private CharacterSelectView[] _slots = [];

    public IReadOnlyList<CharacterSelectView> Slots => _slots;

    protected override void Awake()
    {
        var found = new List<CharacterSelectView>(4);
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        _slots = [.. found];
    }

    public void Open(int id)
    {
        // Activation must come first: the component is added to a hidden object, so the first
        // activation runs Awake, and before that _slots is empty and the loop would connect
        // nothing.
        GameObject.SetActive(true);
        foreach (var slot in _slots) slot.Connect(id);
    }

    public void Close() => GameObject.SetActive(false);

    public static CharacterSelectListView Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        var dim = ViewTree.Dim(root.Transform, "ButtonClose", 0.55f);
        var close = dim.AddComponent<Button>();
        close.Transition = ButtonTransition.None;
        var view = ViewTree.Node(root.Transform, "View", new Vector2(0f, 0f), new Vector2(1000f, 460f));
        ViewTree.Skin(view, "Popup");
        ViewTree.Label(view.Transform, "TextTitle", new Vector2(0f, 175f), new Vector2(900f, 60f), 40f).Value =
            StringMetaRepository.Instance.Get(TitleString);
        CharacterSelectView.Create(view.Transform, true, 0, new Vector2(-345f, -30f));
        // Sub slots 0, 1 and 2 land at x = -95, 135 and 365; being 200 wide, they stand 30 apart.
        for (var k = 0; k < PlayData.SubCount; k++)
            CharacterSelectView.Create(view.Transform, false, k, new Vector2(-95f + 230f * k, -30f));
        root.SetActive(false);
        var list = root.AddComponent<CharacterSelectListView>();
        close.OnClick.AddListener(list.Close);
        return list;
    }
}
