namespace Quillbrook.Engine.UI;

/// <summary>Receives the pointer-click event when it is the nearest such handler above the element under the pointer.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
