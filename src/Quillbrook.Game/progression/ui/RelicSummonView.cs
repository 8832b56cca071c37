/*
 * Plays the reveal of a summoned relic. Set fills in the picture and name, locks the close button
 * and starts a chain of tweens: the view grows past its size, then settles while the white flash
 * fades, and the end of the fade unlocks the button. Parts finds the nodes and makes the chain's
 * callbacks once, and both Awake and Set call it because the dialog is created hidden. Set may be
 * called again while a reveal is running, and it then starts over from the beginning.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The dialog that presents the relic a summon raised: it bursts in, settles, and only then can be closed.</summary>
public sealed class RelicSummonView : Component
{
    public const string ViewName = "RelicSummonView";
    public const int CloseString = 16115;
    /// <summary>
    /// With the settling time this makes half a second from Set until the dialog can be closed.
    /// </summary>
    public const float GrowSeconds = 0.25f;
    public const float SettleSeconds = 0.25f;

    private static readonly Vector3 _startScale = Vector3.Zero;
    /// <summary>
    /// Larger than the end scale on purpose: the view overshoots to 1.7 and shrinks back to 1,
    /// which gives the burst.
    /// </summary>
    private static readonly Vector3 _middleScale = new(1.7f, 1.7f, 1.7f);
    private static readonly Vector3 _endScale = Vector3.One;

    private Transform _view = null!;
    private Image _relicImage = null!;
    private Image _effectImage = null!;
    private Text _nameText = null!;
    private Button _closeButton = null!;
    private Action? _settle;
    private Action? _enableClose;
    private bool _isBound;

    public Transform View => Parts()._view;
    public Image EffectImage => Parts()._effectImage;
    public Button CloseButton => Parts()._closeButton;
    public string NameText => Parts()._nameText.Value;

    protected override void Awake() => Parts();

    /// <summary>
    /// Takes the number that PlayDataRepository.SummonRelic returned and casts it to the relic
    /// type. If no row is found for it, the dialog still opens, with no sprite and an empty name.
    /// </summary>
    public void Set(int relicType)
    {
        Parts();
        GameObject.SetActive(true);
        _closeButton.Interactable = false;
        var meta = RelicStatMetaRepository.Instance.Get((RelicBonusType)relicType);
        _relicImage.Sprite = meta?.GetSprite();
        _nameText.Value = meta?.GetName() ?? string.Empty;

        // The scale tween runs on the view and the fade on the effect image, so both targets must
        // be cleared. A fade left over from an earlier summon would otherwise finish during this
        // one and unlock the close button too soon.
        Tweens.KillAll(_view);
        Tweens.KillAll(_effectImage);
        // A finished reveal leaves the view at full scale and the flash transparent, so both are
        // put back before the growth starts.
        _view.LocalScale = _startScale;
        _effectImage.Color = Color.White;
        _view.TweenScale(_middleScale, GrowSeconds).SetEase(Ease.InOutBack).OnComplete(_settle!);
        Sounds.PlayEffect(EffectSound.Summon);
    }

    public void Close() => GameObject.SetActive(false);

    private RelicSummonView Parts()
    {
        if (_isBound) return this;
        _isBound = true;
        _view = ViewTree.Require(this, "View").Transform;
        _relicImage = ViewTree.Require<Image>(this, "View/ImageRelic");
        _effectImage = ViewTree.Require<Image>(this, "View/ImageEffect");
        _nameText = ViewTree.Require<Text>(this, "View/TextName");
        _closeButton = ViewTree.Require<Button>(this, "ButtonClose");
        _closeButton.OnClick.AddListener(Close);
        // The callbacks read the fields when they run, and they are made once here, so repeated
        // summons share them.
        _enableClose = () => _closeButton.Interactable = true;
        _settle = () =>
        {
            // Both tweens last SettleSeconds and start together. Only the fade carries the
            // completion callback, so if their durations are ever made to differ, the button
            // follows the fade and not the scale.
            _view.TweenScale(_endScale, SettleSeconds).SetEase(Ease.OutQuart);
            _effectImage.TweenFade(0f, SettleSeconds).SetEase(Ease.OutQuart).OnComplete(_enableClose);
        };
        return this;
    }

    /// <summary>The dialog, hidden: a dim cover, "View" with the relic, its flash and name, and "ButtonClose".</summary>
    public static RelicSummonView Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        root.SetActive(false);
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.65f);
        var view = ViewTree.Node(root.Transform, "View", new Vector2(0f, 120f), new Vector2(520f, 560f));
        ViewTree.Skin(view, "Popup").RaycastTarget = false;
        ViewTree.Skin(ViewTree.Node(view.Transform, "IconFrame", new Vector2(0f, 50f), new Vector2(300f, 300f)), "Slot").RaycastTarget = false;
        ViewTree.Icon(view.Transform, "ImageRelic", new Vector2(0f, 50f), new Vector2(240f, 240f)).RaycastTarget = false;
        // A plain white flash over the relic that fades to show it.
        var effect = ViewTree.Node(view.Transform, "ImageEffect", new Vector2(0f, 50f), new Vector2(300f, 300f)).AddComponent<Image>();
        // The flash is 300 square and covers the 240 square icon completely until it fades; as it
        // takes no raycasts, it blocks no click even when it is invisible.
        effect.RaycastTarget = false;
        var name = ViewTree.Label(view.Transform, "TextName", new Vector2(0f, -180f), new Vector2(460f, 70f), 44f);
        name.Color = new Color(1f, 0.85f, 0.4f);
        ShrinkToFit.On(name);
        // Placed on the root and not inside "View", so it keeps its size and position while the
        // view is scaled from zero.
        var close = ViewTree.Button(root.Transform, "ButtonClose", new Vector2(0f, -420f), new Vector2(320f, 110f));
        TextLanguageSet.Set(ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(280f, 80f), 42f), CloseString);
        // Added after all the nodes, because Parts finds them by path.
        return root.AddComponent<RelicSummonView>();
    }
}
