namespace Quillbrook.Game.Battle;

/// <summary>The listener's side of <see cref="INotify{TNotifyTo, TValue}"/>.</summary>
public interface INotified<in TValue>
{
    void Notified(TValue value);
}
