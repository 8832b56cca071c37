using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The portrait of the character in one sub slot; an empty slot shows a faint dark silhouette, so it reads as a
/// place waiting for a character rather than as missing art.
/// </summary>
public sealed class SubView : BoundView
{
    public const string ViewName = "SubView";

    /// <summary>The shape and tint of an empty slot's silhouette.</summary>
    public const string EmptyShape = "Knight";
    public static readonly Color EmptyTint = new(0.05f, 0.04f, 0.1f, 0.55f);

    public bool ShowsEmpty { get; private set; }

    private Image? _characterImg;
    private EventHandler? _onSubs;

    /// <summary>The sub slot shown, 0 to 2.</summary>
    public int _subIdx;

    public Image CharacterImage => _characterImg ?? throw new InvalidOperationException("The portrait is not bound yet.");

    protected override void Awake()
    {
        _characterImg = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        if (_characterImg is null) throw new InvalidOperationException($"{Name} has no portrait image.");
        _onSubs = (_, _) => SetSub();
    }

    protected override void OnBind()
    {
        var play = PlayDataRepository.Instance;
        Bind(play.ConnectSubs, play.DisconnectSubs, _onSubs!);
    }

    /// <summary>A slot frame with the portrait as its first child.</summary>
    public static SubView Create(Transform parent, int subIdx, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName + subIdx.ToString(System.Globalization.CultureInfo.InvariantCulture),
            position, new Vector2(112f, 112f));
        ViewTree.Skin(root, "Slot").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageCharacter", Vector2.Zero, new Vector2(96f, 96f)).RaycastTarget = false;
        var view = root.AddComponent<SubView>();
        view._subIdx = subIdx;
        return view;
    }

    private void SetSub()
    {
        var id = PlayDataRepository.Instance.GetSub(_subIdx);
        ShowsEmpty = id == -1;
        if (ShowsEmpty)
        {
            _characterImg!.Sprite = SpritePool.GetCharacterSprite(EmptyShape);
            _characterImg.Color = EmptyTint;
            return;
        }

        var meta = SummonMetaRepository.Instance.Get(id);
        _characterImg!.Sprite = meta is null ? null : SpritePool.GetCharacterSprite(meta.Resource);
        _characterImg.Color = Color.White;
    }
}
