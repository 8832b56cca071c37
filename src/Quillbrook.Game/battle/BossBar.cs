using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The boss's health bar and name across the top of the battle area, shown while a boss (a chapter boss or a
/// challenge boss) is alive; bosses carry no small bar over their heads.
/// </summary>
public sealed class BossBar : MonoSingleton<BossBar>
{
    public const string ViewName = "BossBar";
    public const int BossLabelString = 16006;
    public const float Width = 700f;

    private GameObject? _bar;
    private Image? _fill;
    private Text? _name;
    private Monster? _boss;

    public bool IsShown => _bar?.ActiveSelf ?? false;
    public string BossName => _name?.Value ?? string.Empty;
    public float Fill => _fill?.FillAmount ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        _bar = ViewTree.Require(this, "Bar");
        _fill = ViewTree.Require<Image>(this, "Bar/ImageFill");
        _name = ViewTree.Require<Text>(this, "Bar/TextName");
        _bar.SetActive(false);
    }

    /// <summary>Shows the bar for this boss under its name, until it dies or leaves the field.</summary>
    public void Follow(Monster boss, string name)
    {
        _boss = boss;
        _name!.Value = StringMetaRepository.Instance.Get(BossLabelString) + "  " + name;
        _bar!.SetActive(true);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_boss is null) return;
        if (!_boss.IsAlive || !_boss.GameObject.ActiveInHierarchy || _boss.IsDied)
        {
            _boss = null;
            _bar!.SetActive(false);
            return;
        }
        _fill!.FillAmount = _boss.MaxHp <= 0 ? 0f : (float)(_boss.CurHp / _boss.MaxHp);
    }

    /// <summary>A wide dark bar ("Bar") with a red fill ("ImageFill") and the name over it ("TextName").</summary>
    public static BossBar Create(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.Place(anchor, position, new Vector2(Width, 64f));
        var bar = ViewTree.Cover(root.Transform, "Bar");
        ViewTree.Skin(bar, "BarBack").RaycastTarget = false;
        var fill = ViewTree.Node(bar.Transform, "ImageFill", Vector2.Zero, new Vector2(Width - 12f, 52f));
        var image = fill.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(ViewTree.SkinPath + "BarFillExp");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = new Color(0.86f, 0.2f, 0.2f);
        image.RaycastTarget = false;
        var name = ViewTree.Label(bar.Transform, "TextName", Vector2.Zero, new Vector2(Width - 20f, 60f), 36f);
        name.OutlineColor = Colors.Ink;
        return root.AddComponent<BossBar>();
    }
}
