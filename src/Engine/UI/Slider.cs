using System.Numerics;

namespace Wavewarden.Engine;

public sealed class SliderEvent : UIEvent<float> { }

/// <summary>
/// A horizontal value between <see cref="minValue"/> and <see cref="maxValue"/>: pressing or
/// dragging along its rectangle sets the value; the fill image grows and the handle follows.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;

    public SliderEvent onValueChanged { get; private set; } = new();
    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool wholeNumbers { get; set; }
    /// <summary>A filled image whose fill shows the value.</summary>
    public Image? fill { get; set; }
    /// <summary>Moves along the track with the value (anchored at its horizontal share).</summary>
    public RectTransform? handle { get; set; }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        float v = Math.Clamp(value, minValue, maxValue);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) { Show(); return; }
        _value = v;
        Show();
        if (notify) onValueChanged.Invoke(v);
    }

    private void Show()
    {
        float share = normalizedValue;
        if (fill is not null) fill.fillAmount = share;
        if (handle is not null) handle.anchorMin = handle.anchorMax = new Vector2(share, 0.5f);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    // A slider moves at once under the finger, without the drag threshold a list waits for.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (transform is not RectTransform rt || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, null, out var local)) return;
        var r = rt.rect;
        if (r.width <= 0f) return;
        float share = Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f);
        value = minValue + share * (maxValue - minValue);
    }
}
