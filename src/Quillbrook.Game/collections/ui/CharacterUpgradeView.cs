/*
 * Plays a scale animation with a sound and an effect over a picture of what was upgraded. The Show
 * overloads that take a picture source set the image and then call the plain Show, which starts
 * the swell; its completion runs Swollen, which plays the effect and shrinks the view back. The
 * view then stays open until a press runs Hide.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The short celebration after an upgrade: it swells, sparkles and settles; a press closes it.</summary>
public sealed class CharacterUpgradeView : Component
{
    public const string ViewName = "CharacterUpgradeView";
    public const int UpgradedString = 16300;

    private Image? _characterImg;
    private Action? _onSwollen;

    protected override void Awake()
    {
        _characterImg = GameObject.Find("View/ImageCharacter")?.GetComponent<Image>();
        _onSwollen = Swollen;
    }

    public void Show(int id)
    {
        GameObject.SetActive(true);
        // An unknown id leaves the previous picture in place, and the celebration still plays.
        if (_characterImg is not null && SummonMetaRepository.Instance.Get(id) is { } meta)
            _characterImg.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        Show();
    }

    /// <summary>The same celebration for a picture of its own (a pet's).</summary>
    public void Show(Sprite? sprite)
    {
        if (_characterImg is not null) _characterImg.Sprite = sprite;
        Show();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        Sounds.PlayEffect(EffectSound.CharacterUpgrade);
        // A second Show can arrive in mid-animation; dropping the running tweens and resetting the
        // scale makes it start again from 1.
        Tweens.KillAll(Transform);
        Transform.LocalScale = Vector3.One;
        // Swells to 1.3 in 0.2 seconds, then Swollen takes 0.5 to return to 1, so the motion lasts
        // 0.7 seconds.
        Transform.TweenScale(1.3f, 0.2f).OnComplete(_onSwollen);
    }

    private void Swollen()
    {
        if (!GameObject.ActiveSelf) return;
        // Child 0 must remain the EffectPos node from Create; a node placed before it would move
        // the sparkle.
        UIEffectPool.Instance?.UseUpgrade(Transform.GetChild(0).Position);
        Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutQuart);
    }

    public void Hide()
    {
        // Stops a pending swell from calling Swollen later, and resets the scale so that the view
        // is not left enlarged.
        Tweens.KillAll(Transform);
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
        UIEffectPool.Instance?.UseDoneUpgrade();
    }

    public static CharacterUpgradeView Create(Transform parent)
    {
        var root = ViewTree.Node(parent, ViewName, new Vector2(0f, 100f), new Vector2(600f, 560f));
        // The first child marks where the sparkle plays.
        ViewTree.Node(root.Transform, "EffectPos", new Vector2(0f, 40f), new Vector2(10f, 10f));
        var view = ViewTree.Node(root.Transform, "View", Vector2.Zero, new Vector2(600f, 560f));
        ViewTree.Skin(view, "Popup");
        ViewTree.Icon(view.Transform, "ImageCharacter", new Vector2(0f, 40f), new Vector2(300f, 300f)).RaycastTarget = false;
        var text = ViewTree.Label(view.Transform, "TextUpgraded", new Vector2(0f, -200f), new Vector2(560f, 80f), 56f);
        text.Color = new Color(1f, 0.85f, 0.3f);
        TextLanguageSet.Set(text, UpgradedString);
        var button = root.AddComponent<Button>();
        button.Transition = ButtonTransition.None;
        var upgrade = root.AddComponent<CharacterUpgradeView>();
        button.OnClick.AddListener(upgrade.Hide);
        root.SetActive(false);
        return upgrade;
    }
}
