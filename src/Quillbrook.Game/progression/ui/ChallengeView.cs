/*
 * Draws one card of the challenge list and refreshes its level text when the stored level changes.
 * Set gives the card its type and dialog and writes the name and picture; OnBind subscribes to the
 * level of that type. Both first call Find, which looks up the elements Create laid out. The enter
 * button passes the type to the start dialog.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>One challenge of the list: its name, picture and stored level, and the button that opens its start dialog.</summary>
public sealed class ChallengeView : BoundView
{
    public const string ViewName = "ChallengeView";
    public const int EnterString = 16404;

    private Text? _nameText;
    private Text? _levelText;
    private Image? _characterImg;
    private ChallengeInfoView? _infoView;
    private ChallengeType _challengeType;
    private EventHandler? _onLevel;

    public ChallengeType Type => _challengeType;
    public string NameText => _nameText?.Value ?? string.Empty;
    public string LevelText => _levelText?.Value ?? string.Empty;
    public Button EnterButton => ViewTree.Require<Button>(this, "ButtonEnter");

    /// <summary>Which challenge the entry shows and the dialog its button opens.</summary>
    public void Set(ChallengeType challengeType, ChallengeInfoView? infoView)
    {
        Find();
        _challengeType = challengeType;
        _infoView = infoView;
        // The string id is the base plus the enum's number, so enum values and string ids must
        // stay aligned.
        _nameText!.Value = StringMetaRepository.Instance.Get(ChallengeInfoView.NameStringBase + (int)challengeType);
        _characterImg!.Sprite = SpritePool.GetChallenge(challengeType);
        // An inactive card stops here without touching its subscription. An active one drops the
        // old subscription and makes a new one, since the type may have changed.
        if (!GameObject.ActiveInHierarchy) return;
        Unbind();
        OnBind();
    }

    protected override void OnBind()
    {
        Find();
        var play = PlayDataRepository.Instance;
        // The local copy fixes the type for both lambdas. Set changes _challengeType before it
        // calls Unbind, so lambdas reading the field would, on a change from type 0 to 2,
        // disconnect from 2 and leave the handler on 0.
        var type = _challengeType;
        Bind(h => play.ConnectChallengeLevel(type, h), h => play.DisconnectChallengeLevel(type, h), _onLevel!);
    }

    private void SetLevel() =>
        _levelText!.Value = StringMetaRepository.Instance.Get(ChallengeInfoView.LevelString,
            PlayDataRepository.Instance.GetChallengeLevel(_challengeType).ToString(CultureInfo.CurrentCulture));

    private void Enter() => _infoView?.Set(_challengeType);

    private void Find()
    {
        // Set and OnBind both call this, and repeating the lookup would add Enter to the button
        // again, so one press would run it twice.
        if (_nameText is not null) return;
        _onLevel = (_, _) => SetLevel();
        _nameText = ViewTree.Require<Text>(this, "Info/TextName");
        _levelText = ViewTree.Require<Text>(this, "Info/TextLevel");
        _characterImg = ViewTree.Require<Image>(this, "ImageCharacter");
        ViewTree.Require<Button>(this, "ButtonEnter").OnClick.AddListener(Enter);
    }

    /// <summary>A card: the challenge picture, "Info" with the name and level, and "ButtonEnter".</summary>
    public static ChallengeView Create(Transform parent, Vector2 position)
    {
        // Find looks these elements up by name, so rename them in both places. At 175 high, cards
        // leave a gap of 10 at the list's step of 185.
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(1000f, 175f));
        ViewTree.Skin(root, "PanelInner").RaycastTarget = false;
        var frame = ViewTree.Node(root.Transform, "Frame", new Vector2(-400f, 0f), new Vector2(160f, 160f));
        ViewTree.Skin(frame, "Slot").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageCharacter", new Vector2(-400f, 0f), new Vector2(146f, 146f)).RaycastTarget = false;
        var info = ViewTree.Node(root.Transform, "Info", new Vector2(-20f, 0f), new Vector2(500f, 160f));
        var name = ViewTree.Label(info.Transform, "TextName", new Vector2(0f, 35f), new Vector2(500f, 70f), 50f, TextAnchor.MiddleLeft);
        name.Color = new Engine.Rendering.Color(1f, 0.86f, 0.4f);
        ShrinkToFit.On(name);
        ViewTree.Label(info.Transform, "TextLevel", new Vector2(0f, -40f), new Vector2(500f, 60f), 40f, TextAnchor.MiddleLeft);
        var enter = ViewTree.Button(root.Transform, "ButtonEnter", new Vector2(360f, 0f), new Vector2(220f, 120f), "ButtonGreen");
        ViewTree.Label(enter.Transform, "TextEnter", Vector2.Zero, new Vector2(200f, 100f), 44f).Value =
            StringMetaRepository.Instance.Get(EnterString);
        return root.AddComponent<ChallengeView>();
    }
}
