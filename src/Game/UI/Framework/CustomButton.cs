namespace Wavewarden;

/// <summary>
/// A button that never lets its click reach the objects above it (an upgrade button on a
/// clickable list item): the ordinary click runs, then the event is used up. The toolkit's button
/// already uses its click; this one makes it a promise for the places that depend on it.
/// </summary>
public class CustomButton : Button
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        eventData.Use();
    }
}
