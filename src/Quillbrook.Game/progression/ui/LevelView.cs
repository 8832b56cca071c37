using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The level badge: the level and a bar of how far the chapter chain has come through it.</summary>
public sealed class LevelView : BoundView
{
    public const string ViewName = "LevelView";
    public const int LevelBadgeString = 210;

    private Text? _levelText;
    private Image? _percentImage;
    private Text? _percentText;
    private EventHandler? _onLevel;
    private EventHandler? _onChapter;

    public string LevelText => _levelText?.Value ?? string.Empty;
    public string PercentText => _percentText?.Value ?? string.Empty;
    public float Fill => _percentImage?.FillAmount ?? 0f;

    protected override void Awake()
    {
        _levelText = ViewTree.Require<Text>(this, "LevelFrame/TextLevel");
        _percentImage = ViewTree.Require<Image>(this, "ApocalypseBar/ImagePercent");
        _percentText = ViewTree.Require<Text>(this, "ApocalypseBar/TextPercent");
        _onLevel = (_, _) => SetLevel();
        _onChapter = (_, _) => SetPercent();
    }

    protected override void OnBind()
    {
        var play = PlayDataRepository.Instance;
        Bind(play.ConnectLevel, play.DisconnectLevel, _onLevel!);
        Bind(play.ConnectChapter, play.DisconnectChapter, _onChapter!);
    }

    /// <summary>The badge reads "Lv. 0" for a new player rather than a bare figure that looks like a missing value.</summary>
    public void SetLevel() =>
        _levelText!.Value = StringMetaRepository.Instance.Get(LevelBadgeString, PlayDataRepository.Instance.GetLevel().ToString(CultureInfo.CurrentCulture));

    public void SetPercent()
    {
        var p = (PlayDataRepository.Instance.GetChapter() - 1) / 10f;
        _percentText!.Value = p.ToString("P0", CultureInfo.CurrentCulture);
        _percentImage!.FillAmount = p;
    }

    /// <summary>A round frame with the level ("LevelFrame/TextLevel") beside the bar "ApocalypseBar".</summary>
    public static GameObject Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(330f, 110f));
        var bar = ViewTree.Node(root.Transform, "ApocalypseBar", new Vector2(50f, 0f), new Vector2(230f, 44f));
        ViewTree.Skin(bar, "BarBack").RaycastTarget = false;
        var fill = ViewTree.Node(bar.Transform, "ImagePercent", Vector2.Zero, new Vector2(222f, 36f));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Engine.Resources.Resources.Load<Sprite>(ViewTree.SkinPath + "BarFillExp");
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        // Outlined, so the figure reads on the bright fill as well as on the empty bar.
        ViewTree.Label(bar.Transform, "TextPercent", Vector2.Zero, new Vector2(220f, 40f), 32f).OutlineColor = Colors.Ink;

        var frame = ViewTree.Node(root.Transform, "LevelFrame", new Vector2(-110f, 0f), new Vector2(110f, 110f));
        ViewTree.Skin(frame, "Slot").RaycastTarget = false;
        ViewTree.Label(frame.Transform, "TextLevel", Vector2.Zero, new Vector2(104f, 80f), 30f).Color = new Color(1f, 0.86f, 0.4f);
        root.AddComponent<LevelView>();
        return root;
    }
}
