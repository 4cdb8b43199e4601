namespace Wavewarden;

public enum MapSlotLayoutDirection { LeftToRight = 0, RightToLeft = 1 }

/// <summary>
/// The authoring slot grid: lays out evenly spaced copies of a template ("p{index}") and resolves
/// slots by index. The battle places units through the named grids instead.
/// </summary>
public sealed class SlotGroup : Behaviour
{
    public (int x, int y) _size = (1, 1);
    public Vector2 _space = new(1, 1);
    public MapSlotLayoutDirection _direction;
    public GameObject? _displayTemplate;
    public bool _showSlot;
    private List<Transform>? _tfList = new();
    private List<SlotObject>? _slotList;

    public MapSlotLayoutDirection layoutDirection => _direction;

    /// <summary>Lays out one copy of the template per slot, column by column.</summary>
    public void preview()
    {
        if (_displayTemplate is null) return;
        _displayTemplate.SetActive(false);
        clearPreview();
        _tfList = new List<Transform>();
        for (int i = 0; i < _size.x; i++)
        {
            for (int j = 0; j < _size.y; j++)
            {
                var copy = SceneObject.Instantiate(_displayTemplate, transform);
                float x = _space.X * i;
                copy.transform.localPosition = new Vector3(_direction == MapSlotLayoutDirection.RightToLeft ? -x : x, -_space.Y * j, 0);
                copy.name = $"p{i * _size.y + j}";
                copy.SetActive(true);
                _tfList.Add(copy.transform);
            }
        }
    }

    /// <summary>Removes the laid-out copies and every child but the first (the template).</summary>
    public void clearPreview()
    {
        if (_tfList is not null)
        {
            foreach (var tf in _tfList) SceneObject.DestroyImmediate(tf.gameObject);
            _tfList.Clear();
        }
        for (int k = transform.childCount - 1; k >= 1; k--) SceneObject.DestroyImmediate(transform.GetChild(k).gameObject);
        _tfList = null;
    }

    protected override void Awake() => buildSlots();

    /// <summary>Binds one slot object per laid-out position, in layout order.</summary>
    public void buildSlots()
    {
        _slotList = new List<SlotObject>();
        for (int i = 0; i < _size.x; i++)
            for (int j = 0; j < _size.y; j++)
            {
                int index = j + i * _size.y;
                var slot = new SlotObject(this, index);
                if (_tfList is not null && index < _tfList.Count) slot.create(_tfList[index].gameObject);
                _slotList.Add(slot);
            }
    }

    public SlotObject? getSlotByIndex(int index) => ByIndex(_slotList, index);

    public Transform? getSlotTfByIndex(int index) => ByIndex(_tfList, index);

    public SlotObject? getSlotObjectByGo(GameObject go) => _slotList?.Find(s => s.gameObject == go);

    private static T? ByIndex<T>(List<T>? list, int index) where T : class
    {
        if (list is null) return null;
        if (index < 0 || index >= list.Count)
        {
            Log.Error($"slot transform index out of range, index={index}");
            return null;
        }
        return list[index];
    }
}

/// <summary>One authoring slot: a "select" mark and three layouts of one, two and three positions.</summary>
public sealed class SlotObject : ContextObject
{
    private readonly SlotGroup _group;
    private readonly int _index;
    private GameObject? _gameObject;
    private GameObject? _selectGo;
    private readonly List<Transform>[] _map = { new(), new(), new() };

    public SlotObject(SlotGroup group, int index)
    {
        _group = group;
        _index = index;
    }

    public SlotGroup group => _group;
    public int index => _index;
    public GameObject? gameObject => _gameObject;

    public void create(GameObject go)
    {
        _gameObject = go;
        _selectGo = go.transform.Find("select")?.gameObject;
        for (int k = 0; k < _map.Length; k++)
        {
            _map[k].Clear();
            var layout = go.transform.Find($"layout{k}");
            if (layout is null) continue;
            for (int p = 0; p <= k; p++)
                if (layout.Find($"pos{p}") is { } pos) _map[k].Add(pos);
        }
    }

    public void setSelect(bool selected) => _selectGo?.SetActive(selected);

    /// <summary>Position <paramref name="layoutIndex"/> of layout <paramref name="layoutType"/> (0 to 2), or none.</summary>
    public Transform? getLocate(int layoutType, int layoutIndex)
    {
        if (layoutType < 0 || layoutType >= _map.Length) return null;
        var layout = _map[layoutType];
        return layoutIndex >= 0 && layoutIndex < layout.Count ? layout[layoutIndex] : null;
    }
}

/// <summary>An authoring slot reference: a side and an index into the map's slot group of that side.</summary>
public sealed class Slot : ContextObject
{
    private readonly bool _isEnemy;
    private readonly int _index;

    public Slot(bool isEnemy, int index)
    {
        _isEnemy = isEnemy;
        _index = index;
    }

    public SlotObject? slotInfo => (_isEnemy ? world.mapCurrent.monsterSlotGroup : world.mapCurrent.heroSlotGroup)?.getSlotByIndex(_index);
}
