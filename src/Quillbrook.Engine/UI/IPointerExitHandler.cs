namespace Quillbrook.Engine.UI;

/// <summary>Receives the pointer-exit event when it is the nearest such handler above the element under the pointer.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
