namespace Wavewarden;

/// <summary>
/// Writes a layout in code: a tree of named nodes with their rectangles and widgets, and the
/// descriptor keys the panel and item classes bind by. A key goes into the descriptor of the
/// nearest node (this one or above) that has one; an item key ("m_UICardItem_Item1") gives its
/// own node a descriptor for the item's keys and registers it with the descriptor above.
/// Interface space has y up.
/// </summary>
public sealed class LayoutNode
{
    private LayoutNode(GameObject go)
    {
        gameObject = go;
        rect = (RectTransform)go.transform;
    }

    public GameObject gameObject { get; }
    public RectTransform rect { get; }

    /// <summary>The root of a panel: stretched over the display, with its own canvas and descriptor.</summary>
    public static LayoutNode Panel(string name)
    {
        var node = new LayoutNode(new GameObject(name, rectTransform: true)).Stretch();
        node.gameObject.AddComponent<Canvas>().overrideSorting = true;
        node.gameObject.AddComponent<UIDescriptor>();
        return node;
    }

    /// <summary>The root of an item template of a size, with its descriptor.</summary>
    public static LayoutNode Item(string name, float width, float height)
    {
        var node = new LayoutNode(new GameObject(name, rectTransform: true)).Size(width, height);
        node.gameObject.AddComponent<UIDescriptor>();
        return node;
    }

    /// <summary>A plain root node (a gallery, a sub-view built in place).</summary>
    public static LayoutNode Root(string name) => new(new GameObject(name, rectTransform: true));

    /// <summary>Adds a child node and lets <paramref name="build"/> fill it; returns this node.</summary>
    public LayoutNode Child(string name, Action<LayoutNode> build)
    {
        build(AddChild(name));
        return this;
    }

    /// <summary>Adds a child node and returns it.</summary>
    public LayoutNode AddChild(string name)
    {
        var go = new GameObject(name, rectTransform: true);
        go.transform.SetParent(rect, false);
        return new LayoutNode(go);
    }

    // Placement.

    public LayoutNode Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0,0 lower-left .. 1,1 upper-right), pivot there too unless given.</summary>
    public LayoutNode Anchor(float x, float y, Vector2? pivot = null)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(x, y);
        rect.pivot = pivot ?? new Vector2(x, y);
        return this;
    }

    /// <summary>Anchors across the parent's width at a height fraction (a row), pivot at that height.</summary>
    public LayoutNode Row(float y, float height, float inset = 0)
    {
        rect.anchorMin = new Vector2(0, y);
        rect.anchorMax = new Vector2(1, y);
        rect.pivot = new Vector2(0.5f, y);
        rect.sizeDelta = new Vector2(-2 * inset, height);
        return this;
    }

    public LayoutNode At(float x, float y) { rect.anchoredPosition = new Vector2(x, y); return this; }
    public LayoutNode Size(float width, float height) { rect.sizeDelta = new Vector2(width, height); return this; }
    public LayoutNode Pivot(float x, float y) { rect.pivot = new Vector2(x, y); return this; }
    public LayoutNode Scale(float s) { rect.localScale = new Vector3(s, s, 1); return this; }
    public LayoutNode Rotate(float degrees) { rect.localEulerAngles = new Vector3(0, 0, degrees); return this; }
    public LayoutNode Active(bool active) { gameObject.SetActive(active); return this; }

    // Widgets.

    public LayoutNode Image(Sprite? sprite, Color? color = null, Image.Type? type = null, bool raycast = false)
    {
        var image = gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.type = type ?? (sprite is not null && sprite.border != Vector4.Zero ? Engine.Image.Type.Sliced : Engine.Image.Type.Simple);
        image.raycastTarget = raycast;
        return this;
    }

    public LayoutNode Image(Action<Image> configure)
    {
        var image = gameObject.GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        configure(image);
        return this;
    }

    public LayoutNode Text(string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Font? font = null, bool bold = false)
    {
        var label = gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.font = font;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return this;
    }

    public LayoutNode Outline(Color color, float distance)
    {
        var outline = gameObject.AddComponent<Outline>();
        outline.effectColor = color;
        outline.effectDistance = new Vector2(distance, -distance);
        return this;
    }

    /// <summary>Makes the node a button over its image (which then catches the pointer).</summary>
    public LayoutNode Button<T>(Selectable.Transition transition = Selectable.Transition.Scale) where T : Button, new()
    {
        if (gameObject.GetComponent<Graphic>() is { } graphic) graphic.raycastTarget = true;
        var button = gameObject.AddComponent<T>();
        button.transition = transition;
        return this;
    }

    public LayoutNode Button(Selectable.Transition transition = Selectable.Transition.Scale) => Button<Button>(transition);

    public LayoutNode With<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = gameObject.AddComponent<T>();
        configure?.Invoke(c);
        return this;
    }

    // Keys.

    /// <summary>
    /// Registers this node's widget under a key "m_" + kind + "_" + name, taking the widget the kind
    /// names: an image, a text label ("Text", "TextMeshProUGUI"), a button, the node itself
    /// ("GameObject"), its rectangle ("RectTransform"), or for an item class the node's own descriptor.
    /// </summary>
    public LayoutNode Key(string key)
    {
        var kind = KindOf(key);
        object widget = kind switch
        {
            "Image" => Require<Image>(key),
            "Text" or "TextMeshProUGUI" => Require<Text>(key),
            "Button" => Require<Button>(key),
            "GameObject" => gameObject,
            "RectTransform" => rect,
            _ => null!,
        };
        if (widget is null)
        {
            // An item: its node holds the item's own descriptor, registered with the one above.
            var own = gameObject.GetComponent<UIDescriptor>() ?? gameObject.AddComponent<UIDescriptor>();
            OwnerDescriptor(key, rect.parent).Add(key, own);
            return this;
        }
        return Key(key, widget);
    }

    /// <summary>Registers a widget under a key that does not follow the naming rule (hand-added keys).</summary>
    public LayoutNode Key(string key, object widget)
    {
        OwnerDescriptor(key, rect).Add(key, widget);
        return this;
    }

    private static string KindOf(string key)
    {
        var parts = key.Split('_');
        if (parts.Length < 3 || parts[0] != "m" || parts[1].Length == 0)
            throw new ArgumentException($"Key {key} does not follow m_Kind_Name; register its widget explicitly", nameof(key));
        return parts[1];
    }

    private T Require<T>(string key) where T : Component =>
        gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"Key {key}: node '{gameObject.name}' has no {typeof(T).Name}");

    private UIDescriptor OwnerDescriptor(string key, Transform? from)
    {
        for (var t = from; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<UIDescriptor>() is { } d) return d;
        throw new InvalidOperationException($"Key {key}: no node above '{gameObject.name}' has a descriptor");
    }
}
