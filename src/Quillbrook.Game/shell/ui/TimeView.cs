using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The play time of the HUD ("TextTime" under "ImageBg"), redrawn every play second while shown.</summary>
public sealed class TimeView : BoundView
{
    public const string ViewName = "TimeView";

    private Text? _timeText;
    private EventHandler? _onSeconds;

    public string TimeText => _timeText?.Value ?? string.Empty;

    protected override void Awake()
    {
        _timeText = ViewTree.Require<Text>(this, "ImageBg/TextTime");
        _onSeconds = (_, _) => SetTime();
    }

    protected override void OnBind()
    {
        var play = PlayDataRepository.Instance;
        Bind(play.ConnectPlaySeconds, play.DisconnectPlaySeconds, _onSeconds!);
    }

    public static GameObject Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(240f, 64f));
        var bg = ViewTree.Node(root.Transform, "ImageBg", Vector2.Zero, new Vector2(240f, 64f));
        ViewTree.Skin(bg, "Toast").RaycastTarget = false;
        ViewTree.Label(bg.Transform, "TextTime", Vector2.Zero, new Vector2(220f, 56f), 34f);
        root.AddComponent<TimeView>();
        return root;
    }

    /// <summary>"mm:ss" under an hour, else "hh:mm:ss" with at least two digits of hours (360000 s is "100:00:00").</summary>
    public static string GetTimeText(long seconds)
    {
        Span<char> buffer = stackalloc char[32];
        return new string(buffer[..FormatTime(seconds, buffer)]);
    }

    /// <summary>Writes <see cref="GetTimeText"/>'s characters into the buffer (32 is enough) and returns how many.</summary>
    public static int FormatTime(long seconds, Span<char> buffer)
    {
        var h = seconds / 3600;
        var m = (int)(seconds % 3600 / 60);
        var r = (int)(seconds % 60);
        var n = 0;
        if (seconds >= 3600)
        {
            h.TryFormat(buffer, out n, "00", CultureInfo.InvariantCulture);
            buffer[n++] = ':';
        }

        TwoDigits(buffer, ref n, m);
        buffer[n++] = ':';
        TwoDigits(buffer, ref n, r);
        return n;
    }

    private static void TwoDigits(Span<char> buffer, ref int n, int value)
    {
        buffer[n++] = (char)('0' + value / 10);
        buffer[n++] = (char)('0' + value % 10);
    }

    // The clock ticks all through play: its characters go into the label's own buffer, no string a second.
    private void SetTime()
    {
        Span<char> buffer = stackalloc char[32];
        _timeText!.SetChars(buffer[..FormatTime(PlayDataRepository.Instance.GetPlaySeconds(), buffer)]);
    }
}
