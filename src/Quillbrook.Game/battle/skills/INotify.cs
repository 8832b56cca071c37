namespace Quillbrook.Game.Battle;

/// <summary>Something that tells one listener of its own state.</summary>
public interface INotify<in TNotifyTo, TValue>
{
    void Notify(TNotifyTo notifyTo);
}
