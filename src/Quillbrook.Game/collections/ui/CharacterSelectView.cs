/*
 * Draws one slot and writes the chosen character into it. Connect stores the id to seat, and a
 * press sends it to PlayDataRepository as the main character or as the sub at _subIdx. The picture
 * is not touched by the press itself: the repository's change event, bound in OnBind, leads to
 * SetSlot, which reads the occupant back. The id in _id is therefore the candidate, not the one
 * seated.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>One slot of the picker, the main slot or sub slot k: shows who sits there and seats the character
/// the picker was opened for.</summary>
public sealed class CharacterSelectView : BoundView
{
    public const string ViewName = "CharacterSelectView";

    /// <summary>
    /// Both fields must be set before the object is activated, because Awake picks the status text
    /// from _isMain.
    /// </summary>
    public bool _isMain;
    public int _subIdx;

    private Image _characterImg = null!;
    private Text _statusText = null!;
    private Button _button = null!;
    private EventHandler? _onSlot;
    private int _id;

    public Button Button => _button;
    public Image CharacterImage => _characterImg;
    public string StatusText => _statusText.Value;

    protected override void Awake()
    {
        _characterImg = ViewTree.Require<Image>(this, "ImageCharacter");
        _statusText = ViewTree.Require<Text>(this, "TextStatus");
        _button = GetComponent<Button>() ?? throw new InvalidOperationException("The slot is no button.");
        _statusText.Value = StringMetaRepository.Instance.Get(_isMain ? CharacterView.MainString : CharacterView.SubString);
        _onSlot = (_, _) => SetSlot();
    }

    protected override void OnBind()
    {
        var play = PlayDataRepository.Instance;
        if (_isMain) Bind(play.ConnectCharacter, play.DisconnectCharacter, _onSlot!);
        else Bind(play.ConnectSubs, play.DisconnectSubs, _onSlot!);
    }

    public void Connect(int id)
    {
        _id = id;
        // The picker connects the same slots on every opening; clearing first keeps one press from
        // running Select several times.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(Select);
    }

    private void Select()
    {
        Sounds.PlayEffect(EffectSound.Change);
        var play = PlayDataRepository.Instance;
        if (_isMain) play.SetCharacter(_id);
        else play.SetSub(_id, _subIdx);
    }

    private void SetSlot()
    {
        var play = PlayDataRepository.Instance;
        var id = _isMain ? play.GetCharacter() : play.GetSub(_subIdx);
        // An id of -1 means an empty slot, and an id without a summon row is drawn the same way.
        // The image is made transparent rather than disabled, so the filled case below must
        // restore white.
        if (id == -1 || SummonMetaRepository.Instance.Get(id) is not { } meta)
        {
            _characterImg.Color = new Color(1f, 1f, 1f, 0f);
            return;
        }

        _characterImg.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        _characterImg.Color = Color.White;
    }

    public static CharacterSelectView Create(Transform parent, bool isMain, int subIdx, Vector2 position)
    {
        var name = isMain ? ViewName + "Main" : ViewName + "Sub" + subIdx.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var root = ViewTree.Node(parent, name, position, new Vector2(200f, 250f));
        // Kept inactive until the children exist and both fields are set, so Awake sees the right
        // values.
        root.SetActive(false);
        var frame = ViewTree.Skin(root, "Slot");
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;
        ViewTree.Icon(root.Transform, "ImageCharacter", new Vector2(0f, 20f), new Vector2(160f, 160f)).RaycastTarget = false;
        var status = ViewTree.Label(root.Transform, "TextStatus", new Vector2(0f, -95f), new Vector2(190f, 44f), 32f);
        status.Color = new Color(1f, 0.85f, 0.3f);
        var view = root.AddComponent<CharacterSelectView>();
        view._isMain = isMain;
        view._subIdx = subIdx;
        root.SetActive(true);
        return view;
    }
}
