using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The dungeon page's list: one entry per challenge, in challenge order, each opening the start dialog beside it.</summary>
public sealed class ChallengeViewList : Component
{
    public const string ViewName = "ChallengeViewList";
    public const int TitleString = 16405;
    private const float _entryStep = 220f;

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
            var view = ChallengeView.Create(Transform, new Vector2(0f, 330f - i * _entryStep));
            view.Set((ChallengeType)i, info);
            _views.Add(view);
        }
    }

    /// <summary>The dungeon page: a title, the list and, beside it, the start dialog.</summary>
    public static GameObject Create(Transform parent)
    {
        var page = ViewTree.Cover(parent, "ChallengePage");
        var title = ViewTree.Label(page.Transform, "TextTitle", new Vector2(0f, 0f), new Vector2(900f, 80f), 52f);
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f));
        title.Value = StringMetaRepository.Instance.Get(TitleString);
        var list = ViewTree.Node(page.Transform, ViewName, new Vector2(0f, -60f), new Vector2(1000f, 880f));
        list.AddComponent<ChallengeViewList>();
        ChallengeInfoView.Create(page.Transform);
        return page;
    }
}
