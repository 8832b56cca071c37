using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The gain pop-ups, stacked under the pool's object. At most ten exist; a gain that finds none free while ten
/// are showing is not shown.
/// </summary>
public sealed class AlarmViewPool : MonoSingleton<AlarmViewPool>, ICurrencyAlarm
{
    public const string ViewName = "AlarmViewPool";
    public const int MaxAlarms = 10;

    private readonly List<AlarmView> _alarms = [];
    private LayoutGroup? _layout;
    private Action? _relayout;

    /// <summary>The pop-up template, set by the scene.</summary>
    public Prefab? alarmTemplate;

    public IReadOnlyList<AlarmView> Alarms => _alarms;

    protected override void Awake()
    {
        base.Awake();
        CurrencyDataRepository.Alarm = this;
        _layout = GetComponent<LayoutGroup>();
        _relayout = Relayout;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(CurrencyDataRepository.Alarm, this)) CurrencyDataRepository.Alarm = null;
        base.OnDestroy();
    }

    void ICurrencyAlarm.Use(int currencyCode, long amount) => Use((AlarmType)currencyCode, amount);

    public void Use(AlarmType type, long cost)
    {
        AlarmView? alarm = null;
        for (var i = _alarms.Count - 1; i >= 0; i--)
        {
            if (_alarms[i].IsShowing) continue;
            alarm = _alarms[i];
            break;
        }

        if (alarm is null)
        {
            if (_alarms.Count >= MaxAlarms || alarmTemplate is null) return;
            alarm = alarmTemplate.Instantiate(Transform).GetComponent<AlarmView>()
                ?? throw new InvalidOperationException("The pop-up template has no AlarmView.");
            alarm.Hidden = _relayout;
            _alarms.Add(alarm);
        }

        alarm.Set(type, cost);
        Relayout();
    }

    // The column moves only when a pop-up shows or hides, so it is laid out then rather than every frame.
    private void Relayout() => _layout?.SetLayoutNow();

    /// <summary>The pool's object: a column that stacks the pop-ups downwards from its top.</summary>
    public static AlarmViewPool Create(Transform parent, Vector2 position, Vector2 size)
    {
        var root = ViewTree.Node(parent, ViewName, position, size);
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Enabled = false;
        var pool = root.AddComponent<AlarmViewPool>();
        pool.alarmTemplate = new Prefab(AlarmView.ViewName, static () => AlarmView.Create(null));
        return pool;
    }
}
