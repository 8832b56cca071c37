/*
 * Plays the reveal of one summoned pet and keeps its panel open until the reveal ends. Create
 * builds the hidden tree, and Set fills in the pet, locks the close button and starts the growth
 * tween. That tween's end calls Grown, whose flash fade in turn unlocks the button. The button's
 * Interactable flag is thus the gate that Close checks.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The reveal of a pet summon: the pet grows past its size, settles while its flash fades, and only then may
/// the result be closed.
/// </summary>
public sealed class PetSummonView : Component
{
    public const string ViewName = "PetSummonView";
    public const float StartScale = 0f;
    public const float MiddleScale = 1.7f;
    public const float EndScale = 1f;
    public const float StepSeconds = 0.25f;

    private Transform _view = null!;
    private Image _petImg = null!;
    private Image _effectImg = null!;
    private Text _nameText = null!;
    private Button _closeBtn = null!;
    /// <summary>
    /// The two completion callbacks are made once and reused by each Set; a non-null _grown also
    /// marks the parts as found.
    /// </summary>
    private Action? _grown;
    private Action? _revealed;

    public int PetId { get; private set; }
    public Button CloseButton => _closeBtn;
    public string NameText => _nameText.Value;
    public float ViewScale => _view.LocalScale.X;

    protected override void Awake() => FindParts();

    // The result is built hidden: the first Set comes before it has ever woken.
    private void FindParts()
    {
        // Awake and Set both call this, and whichever comes first does the work. _grown is
        // assigned after the lookups, so one that throws leaves it null and the next call tries
        // again.
        if (_grown is not null) return;
        _view = Transform.Find("View") ?? throw new InvalidOperationException($"{ViewName} has no \"View\".");
        _petImg = ViewTree.Require<Image>(this, "View/ImagePet");
        _effectImg = ViewTree.Require<Image>(this, "View/ImageEffect");
        _nameText = ViewTree.Require<Text>(this, "View/TextName");
        _closeBtn = ViewTree.Require<Button>(this, "ButtonClose");
        _grown = Grown;
        _revealed = () => _closeBtn.Interactable = true;
    }

    public void Set(int petId)
    {
        FindParts();
        PetId = petId;
        GameObject.SetActive(true);
        // Locked for the whole reveal: 0.25 s of growth plus 0.25 s of settling, so about 0.5 s.
        _closeBtn.Interactable = false;
        var meta = PetMetaRepository.Instance.Get(petId);
        // An id without a row gives no sprite and an empty name, yet the reveal still plays and
        // unlocks the button.
        _petImg.Sprite = meta?.GetSprite();
        _nameText.Value = meta?.GetName() ?? string.Empty;
        // A Set during a running reveal starts over. Tweens left from the earlier one would
        // compete for the scale and alpha, and its fade could unlock the button too early.
        Tweens.KillAll(_view);
        Tweens.KillAll(_effectImg);
        _effectImg.Color = Color.White;
        _view.LocalScale = new Vector3(StartScale, StartScale, 1f);
        _view.TweenScale(MiddleScale, StepSeconds).SetEase(Ease.InOutBack).OnComplete(_grown);
        Sounds.PlayEffect(EffectSound.Summon);
    }

    /// <summary>
    /// The shrink from 1.7 to 1 and the fade run side by side. Only the fade carries the unlock, so
    /// changing its length moves the moment the panel can be closed.
    /// </summary>
    private void Grown()
    {
        _view.TweenScale(EndScale, StepSeconds).SetEase(Ease.OutQuart);
        _effectImg.TweenFade(0f, StepSeconds).SetEase(Ease.OutQuart).OnComplete(_revealed);
    }

    public void Close()
    {
        if (!_closeBtn.Interactable) return;
        GameObject.SetActive(false);
    }

    /// <summary>The result: a dim backdrop that closes it once revealed, the framed pet and its name.</summary>
    public static PetSummonView Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        var dim = ViewTree.Dim(root.Transform, "ButtonClose", 0.6f);
        var close = dim.AddComponent<Button>();
        close.Transition = ButtonTransition.None;
        var view = ViewTree.Node(root.Transform, "View", Vector2.Zero, new Vector2(460f, 500f));
        // The plate takes no raycasts, so a tap on it reaches the backdrop button behind.
        ViewTree.Skin(view, "Popup").RaycastTarget = false;
        // The flash is a glow over the pet, not a white sheet over the whole plate.
        var flash = ViewTree.Icon(view.Transform, "ImageEffect", new Vector2(0f, 40f), new Vector2(420f, 420f), ViewTree.SkinPath + "Glow");
        flash.PreserveAspect = false;
        flash.RaycastTarget = false;
        ViewTree.Icon(view.Transform, "ImagePet", new Vector2(0f, 40f), new Vector2(300f, 300f)).RaycastTarget = false;
        var name = ViewTree.Label(view.Transform, "TextName", new Vector2(0f, -180f), new Vector2(420f, 70f), 48f);
        name.Color = new Color(1f, 0.88f, 0.4f);
        root.SetActive(false);
        var summon = root.AddComponent<PetSummonView>();
        close.OnClick.AddListener(summon.Close);
        return summon;
    }
}
