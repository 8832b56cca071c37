using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The dungeon page's list: one entry per challenge, in challenge order, each opening the start dialog beside it.</summary>
public sealed class ChallengeViewList : Component
{
    public const string ViewName = "ChallengeViewList";
    private const float _entryStep = 185f;

    private readonly List<ChallengeView> _views = [];

    public IReadOnlyList<ChallengeView> Views => _views;

    protected override void Start() => Fill();

    /// <summary>Creates the four entries once; the dialog is "ChallengeInfoView" beside the list.</summary>
    public void Fill()
    {
        if (_views.Count > 0) return;
        var info = Transform.Parent?.Find(ChallengeInfoView.ViewName)?.GameObject.GetComponent<ChallengeInfoView>();
        for (var i = 0; i < ChallengeData.ChallengeTypeCount; i++)
        {
            var view = ChallengeView.Create(Transform, new Vector2(0f, 277.5f - i * _entryStep));
            view.Set((ChallengeType)i, info);
            _views.Add(view);
        }
    }

    /// <summary>The dungeon page: the list and, beside it, the start dialog.</summary>
    public static GameObject Create(Transform parent)
    {
        var page = ViewTree.Cover(parent, "ChallengePage");
        var list = ViewTree.Node(page.Transform, ViewName, Vector2.Zero, new Vector2(1000f, 760f));
        list.AddComponent<ChallengeViewList>();
        ChallengeInfoView.Create(page.Transform);
        return page;
    }
}
