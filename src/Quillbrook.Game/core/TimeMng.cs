using System.Collections;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Game.Core;

/// <summary>
/// The one-second play clock of the game scene: adds a play second every second and raises the minute signal
/// every sixtieth tick. The tick count starts again each time the game scene is entered.
/// </summary>
public sealed class TimeMng : Component
{
    /// <summary>
    /// Adds one second to the play record. The game points it at the play repository; until then the clock
    /// only raises the minute signal.
    /// </summary>
    private static readonly SessionSlot<Action> _addSecond = new(static () => static () => { });

    public static Action AddSecond
    {
        get => _addSecond.Value;
        set => _addSecond.Value = value;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        StartRoutine(Clock());
    }

    private static IEnumerator Clock()
    {
        var tick = 0;
        while (true)
        {
            yield return TimePool.WaitSeconds(1f);
            AddSecond();
            tick++;
            if (tick % 60 == 0) GameObserver.Instance.Trigger(ObserverType.LoginTimeMin);
        }
    }
}
