namespace Wavewarden;

/// <summary>Reports a pointer click on an item's node to the item.</summary>
public sealed class UIItemBehaviour : Behaviour, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        // The item takes the click, as a button would, so a panel's background button under it stays out.
        eventData.Use();
        onClick?.Invoke();
    }
}
