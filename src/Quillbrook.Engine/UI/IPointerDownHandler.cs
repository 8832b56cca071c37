namespace Quillbrook.Engine.UI;

/// <summary>Receives the pointer-down event when it is the nearest such handler above the element under the pointer.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
