namespace Quillbrook.Engine.UI;

/// <summary>Receives the pointer-up event when it is the nearest such handler above the element under the pointer.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
