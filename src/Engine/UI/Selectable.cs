using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Colours a selectable tints its graphic with in each state, and how fast it blends (real time).</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;
    public float colorMultiplier, fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>
/// A widget the pointer works: interactable (and allowed by its canvas groups) or not, with
/// feedback as a colour tint of <see cref="targetGraphic"/> or a press scale of the object; a
/// scaling one lightens its image while the pointer is over it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint, Scale }

    private bool _interactable = true;
    private bool _pressed, _hovered;
    private Vector3 _restScale = Vector3.One;
    private bool _scaling;
    private Color _tintFrom = Color.white;
    private Color _tintTo = Color.white;
    private float _tintTime = 1f;

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; if (!value) _pressed = false; }
    }

    public Transition transition { get; set; } = Transition.ColorTint;
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    /// <summary>Scale of the object while pressed (scale transition).</summary>
    public float pressedScale { get; set; } = 0.92f;
    /// <summary>Seconds (real time) the press scale takes to settle.</summary>
    public float scaleDuration { get; set; } = 0.08f;

    public bool isPressed => _pressed;
    public bool isHovered => _hovered;

    /// <summary>How far a scaling selectable's image lightens towards white under the pointer.</summary>
    public float hoverLight { get; set; } = 0.18f;
    private const float HoverSeconds = 0.08f;
    private UIMaterial? _hoverMaterial;
    private float _light;

    /// <summary>The lightening shown now (0 to <see cref="hoverLight"/>).</summary>
    public float light => _light;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    protected override void OnEnable()
    {
        _restScale = transform.localScale;
        ApplyInstantly();
    }

    protected override void OnDisable()
    {
        _pressed = _hovered = false;
        ShowLight(0f);
        if (transition == Transition.Scale && _scaling) transform.localScale = _restScale;
        _scaling = false;
        if (targetGraphic is not null && transition == Transition.ColorTint) targetGraphic.tint = Color.white;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        if (transition == Transition.Scale && !_scaling) { _restScale = transform.localScale; _scaling = true; }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    // The light goes on an image material of the selectable's own; a shared material is left alone.
    private void ShowLight(float light)
    {
        _light = light;
        if (targetGraphic is not Image image) return;
        if (image.material is null && light > 0f) image.material = _hoverMaterial ??= new UIMaterial("Hover");
        if (image.material is { } m && m == _hoverMaterial) m.SetFloat(UIMaterial.FillPhase, light);
    }

    private Color StateColor()
    {
        var cb = colors;
        var c = !IsInteractable() ? cb.disabledColor : _pressed ? cb.pressedColor : _hovered ? cb.highlightedColor : cb.normalColor;
        return c * cb.colorMultiplier;
    }

    private void ApplyInstantly()
    {
        if (transition == Transition.ColorTint && targetGraphic is not null)
        {
            var c = StateColor();
            targetGraphic.tint = c;
            _tintFrom = _tintTo = c;
            _tintTime = 1f;
        }
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        float wantLight = transition == Transition.Scale && _hovered && IsInteractable() ? hoverLight : 0f;
        if (_light != wantLight) ShowLight(MoveTowards(_light, wantLight, hoverLight * dt / HoverSeconds));
        switch (transition)
        {
            case Transition.ColorTint when targetGraphic is not null:
            {
                var target = StateColor();
                if (target != _tintTo) { _tintFrom = targetGraphic.tint; _tintTo = target; _tintTime = 0f; }
                if (_tintTime < 1f)
                {
                    float d = colors.fadeDuration;
                    _tintTime = d <= 0f ? 1f : MathF.Min(1f, _tintTime + dt / d);
                    targetGraphic.tint = Color.Lerp(_tintFrom, _tintTo, _tintTime);
                }
                break;
            }
            case Transition.Scale when _scaling:
            {
                var target = _pressed ? _restScale * pressedScale : _restScale;
                target.Z = _restScale.Z;
                var now = transform.localScale;
                float k = scaleDuration <= 0f ? 1f : MathF.Min(1f, dt / scaleDuration * 3f);
                var next = Vector3.Lerp(now, target, k);
                if ((next - target).LengthSquared() < 1e-6f) next = target;
                transform.localScale = next;
                if (!_pressed && next == _restScale) _scaling = false;
                break;
            }
        }
    }
}

/// <summary>Raised when a button is clicked.</summary>
public sealed class ButtonClickedEvent : UIEvent { }

/// <summary>
/// A clickable widget. Its click is used up, so the objects above it do not also take it; a
/// button that is not interactable still holds the click back from them but does nothing.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick { get; private set; } = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        KeyboardFocus.Shown(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KeyboardFocus.Hidden(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        eventData.Use();
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
