using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Shell.UI;

/// <summary>One gain pop-up: the currency's icon and "Gold 1,234", a short swell, then a fade; hidden when done.</summary>
public sealed class AlarmView : Component
{
    public const string ViewName = "AlarmView";
    public const float GrowSeconds = 0.2f;
    public const float ShrinkSeconds = 0.5f;
    public const float FadeSeconds = 1f;

    /// <summary>Gains up to this many digits show exactly; bigger ones in the short form, so the pill holds them.</summary>
    public const int MaxExactDigits = 7;

    private static readonly Vector3 _largeScale = new(1.3f, 1.3f, 1f);
    private static readonly Vector3 _normalScale = new(1f, 1f, 1f);

    private CanvasGroup? _group;
    private Image? _typeImg;
    private Text? _contentText;
    // Seconds since the pop-up was set; it swells, settles, fades, then hides.
    private float _elapsed;

    public string Content => _contentText?.Value ?? string.Empty;

    /// <summary>Runs when the pop-up has faded out and hidden itself.</summary>
    public Action? Hidden { get; set; }

    /// <summary>Free for the next gain once its fade has finished.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    protected override void Awake() => Bind();

    public void Set(AlarmType type, long cost)
    {
        Bind();
        Transform.SetAsLastSibling();
        _typeImg!.Sprite = SpritePool.GetCurrency((int)type);
        SetContent(_contentText!, type, cost);

        _elapsed = 0f;
        Transform.LocalScale = _normalScale;
        _group!.Alpha = 1f;
        GameObject.SetActive(true);
    }

    // Driven here rather than by tweens: a pop-up shows for every gain, and this way showing one makes no garbage.
    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < GrowSeconds)
        {
            Transform.LocalScale = Vector3.Lerp(_normalScale, _largeScale, Easing.Evaluate(Easing.Default, _elapsed / GrowSeconds));
            return;
        }

        var t = _elapsed - GrowSeconds;
        if (t < ShrinkSeconds)
        {
            Transform.LocalScale = Vector3.Lerp(_largeScale, _normalScale, Easing.Evaluate(Ease.OutQuart, t / ShrinkSeconds));
            return;
        }

        Transform.LocalScale = _normalScale;
        t -= ShrinkSeconds;
        if (t < FadeSeconds)
        {
            _group!.Alpha = 1f - t / FadeSeconds;
            return;
        }

        _group!.Alpha = 0f;
        GameObject.SetActive(false);
        Hidden?.Invoke();
    }

    /// <summary>The pop-up's element tree: a fade group on a dark pill with "ImageType" and "TextContent".</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.SizeDelta = new Vector2(330f, 60f);
        // The swell grows from the left edge, so a pop-up by the screen's edge stays inside it.
        root.RectTransform.Pivot = new Vector2(0f, 0.5f);
        ViewTree.Skin(root, "Toast").RaycastTarget = false;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ViewTree.Icon(root.Transform, "ImageType", new Vector2(-130f, 0f), new Vector2(44f, 44f)).RaycastTarget = false;
        ViewTree.Label(root.Transform, "TextContent", new Vector2(26f, 0f), new Vector2(270f, 50f), 30f,
            TextAnchor.MiddleLeft);
        root.SetActive(false);
        root.AddComponent<AlarmView>();
        return root;
    }

    // "Gold 1,234" into the label's own buffer: a pop-up shows for every kill, and this makes no string.
    private static void SetContent(Text label, AlarmType type, long cost)
    {
        Span<char> buffer = stackalloc char[64];
        var name = TypeName(type);
        name.CopyTo(buffer);
        var n = name.Length;
        buffer[n++] = ' ';
        BigNumber.TryFormatFitting(cost, MaxExactDigits, buffer[n..], out var written);
        label.SetChars(buffer[..(n + written)]);
    }

    /// <summary>The currencies' names in the player's language.</summary>
    public const int GoldNameString = 10093, CrystalNameString = 10094, PixelNameString = 10095;

    private static string TypeName(AlarmType type) => type switch
    {
        AlarmType.Gold => StringMetaRepository.Instance.Get(GoldNameString),
        AlarmType.Crystal => StringMetaRepository.Instance.Get(CrystalNameString),
        AlarmType.Pixel => StringMetaRepository.Instance.Get(PixelNameString),
        _ => type.ToString(),
    };

    private void Bind()
    {
        if (_group is not null) return;
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _typeImg = ViewTree.Require<Image>(this, "ImageType");
        _contentText = ViewTree.Require<Text>(this, "TextContent");
    }
}
