/*
 * Lets the player choose how many levels one purchase buys. The choice lives in BulkBuy.Size and
 * not in this row: a click writes it through BulkBuy.Choose, and Draw, bound to it, recolours the
 * row whenever it changes, from here or elsewhere. Create must build the buttons before it adds
 * the component, because Awake finds them by name.
 */
using Quillbrook.Game.Core.UI;
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The stat page's ×1 / ×10 / ×100 / Max row; the chosen size is lit. B steps through the same sizes.</summary>
public sealed class BulkBuySelector : BoundView
{
    public const string ViewName = "BulkBuySelector";
    public const int MaxString = 23020;
    public const int TimesString = 23021;
    public const string KeyHint = "[B]";
    public const float RowHeight = 64f;

    private static readonly Color _chosen = new(1f, 0.85f, 0.35f);
    private static readonly Color _other = new(0.75f, 0.75f, 0.8f);
    private static readonly Color _dimmed = new(0.45f, 0.45f, 0.55f);

    /// <summary>
    /// This array and _labels run parallel to BulkBuy.Sizes: index i is the same size in all three.
    /// </summary>
    private readonly Button[] _buttons = new Button[BulkBuy.Sizes.Length];
    private readonly Text[] _labels = new Text[BulkBuy.Sizes.Length];

    public Button SizeButton(int index) => _buttons[index];

    protected override void Awake()
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            // A copy for each pass, so each click handler keeps its own size. The loop variable is
            // shared by all passes, and a handler that read it would see its final value.
            var size = BulkBuy.Sizes[i];
            _buttons[i] = ViewTree.Require<Button>(this, ButtonName(i));
            _buttons[i].OnClick.AddListener(() => BulkBuy.Choose(size));
            _labels[i] = ViewTree.Require<Text>(this, ButtonName(i) + "/TextSize");
        }
    }

    protected override void OnBind() => Bind(BulkBuy.Size, (_, _) => Draw());

    private void Draw()
    {
        var strings = StringMetaRepository.Instance;
        var chosen = BulkBuy.Size.Get();
        for (var i = 0; i < _buttons.Length; i++)
        {
            var size = BulkBuy.Sizes[i];
            // Max is a marker with a caption of its own; the other sizes put their number into one
            // shared string.
            _labels[i].Value = size == BulkBuy.Max ? strings.Get(MaxString) : strings.Get(TimesString, size.ToString(CultureInfo.CurrentCulture));
            _labels[i].Color = size == chosen ? _chosen : _other;
            // The chosen size stands out by its button as well as its caption.
            if (_buttons[i].TargetGraphic is { } skin) skin.Color = size == chosen ? Color.White : _dimmed;
        }
    }

    /// <summary>
    /// Used by both Create and Awake, so the names agree. The invariant culture keeps them the same
    /// in any language: index 0 is "ButtonSize0".
    /// </summary>
    private static string ButtonName(int i) => "ButtonSize" + i.ToString(CultureInfo.InvariantCulture);

    public static GameObject Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(1000f, RowHeight));
        for (var i = 0; i < BulkBuy.Sizes.Length; i++)
        {
            // Four sizes put the centres at -330, -130, 70 and 270, with gaps of 10. The last
            // button ends at 365 and the key hint starts at 405, so a fifth size would run into
            // the hint.
            var button = ViewTree.Button(root.Transform, ButtonName(i), new Vector2(-330f + i * 200f, 0f), new Vector2(190f, RowHeight - 4f));
            ViewTree.Label(button.Transform, "TextSize", Vector2.Zero, new Vector2(180f, RowHeight - 8f), 34f);
        }
        var hint = ViewTree.Label(root.Transform, "TextKey", new Vector2(450f, 0f), new Vector2(90f, RowHeight), 30f);
        hint.Value = KeyHint;
        hint.Color = _other;
        root.AddComponent<BulkBuySelector>();
        return root;
    }
}
