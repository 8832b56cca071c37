namespace Quillbrook.Game.Core;

/// <summary>The subscription side of a <see cref="Model{T}"/>, whatever its value type.</summary>
public interface IModel
{
    void AddEvent(EventHandler handler);

    void SubtractEvent(EventHandler handler);
}
