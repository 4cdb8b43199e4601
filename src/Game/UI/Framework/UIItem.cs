namespace Wavewarden;

/// <summary>One element of a list (or a fixed element of a screen) made from a template node.</summary>
public abstract class UIItem : UIContainer
{
    protected int _index;
    protected Action<UIItem>? _onItemClick;
    protected UIItemBehaviour? _behaviour;

    public int index { get => _index; set => _index = value; }

    /// <summary>
    /// Clones the template's node under <paramref name="parent"/> (the template's own parent when
    /// none), makes an item of class T over the clone and activates it. The item is created, not shown.
    /// </summary>
    public static T CreateItem<T>(UIDescriptor template, int index, Action<UIItem>? onClick, Transform? parent = null) where T : UIItem, new() =>
        CreateItem<T>(template.gameObject, index, onClick, parent);

    public static T CreateItem<T>(GameObject template, int index, Action<UIItem>? onClick, Transform? parent = null) where T : UIItem, new()
    {
        var clone = SceneObject.Instantiate(template, parent ?? template.transform.parent, worldPositionStays: false);
        var item = new T();
        item.init(index, clone, onClick);
        clone.SetActive(true);
        return item;
    }

    public void init(int index, GameObject node, Action<UIItem>? onClick)
    {
        _onItemClick = onClick;
        _index = index;
        _behaviour = node.GetComponent<UIItemBehaviour>() ?? node.AddComponent<UIItemBehaviour>();
        _behaviour.onClick = _onClick;
        create(node);
    }

    protected virtual void _onClick() => _onItemClick?.Invoke(this);
}
