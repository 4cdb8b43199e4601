using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Position, rotation and scale in a parent hierarchy. The world is drawn orthographically on
/// the XY plane: rotation about Z turns, rotation about Y or X folds the picture (180° mirrors it),
/// and Z only orders depth.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    private List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private bool _worldDirty = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;
    public Transform root { get { var t = this; while (t._parent is not null) t = t._parent; return t; } }
    internal List<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            bool moved = _localPosition != value;
            _localPosition = value;
            MarkDirty();
            OnLocalPositionChanged();
            if (moved) OnDrawnStateChanged();
        }
    }

    /// <summary>Lets subclasses (rect transforms) keep their own placement in step with a moved local position.</summary>
    protected virtual void OnLocalPositionChanged() { }

    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set { if (_localEuler == value) return; _localEuler = value; MarkDirty(); OnDrawnStateChanged(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; MarkDirty(); OnDrawnStateChanged(); }
    }

    /// <summary>World position; setting it keeps the parent and moves the local position.</summary>
    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.Translation, _worldZ);
        }
        set
        {
            if (_parent is null) { localPosition = value; return; }
            var p = _parent;
            p.EnsureWorld();
            Matrix3x2.Invert(p._world, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(local, value.Z - p._worldZ);
        }
    }

    /// <summary>World rotation; Z angles add up the hierarchy, X and Y are taken as the sum too.</summary>
    public Vector3 eulerAngles
    {
        get { var e = _localEuler; for (var p = _parent; p is not null; p = p._parent) e += p._localEuler; return e; }
        set { var pe = _parent?.eulerAngles ?? Vector3.Zero; localEulerAngles = value - pe; }
    }

    public Vector3 lossyScale
    {
        get { var s = _localScale; for (var p = _parent; p is not null; p = p._parent) s *= p._localScale; return s; }
    }

    /// <summary>The world matrix of the XY plane (translation, turn and fold).</summary>
    public Matrix3x2 localToWorldMatrix { get { EnsureWorld(); return _world; } }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), _world), _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        Matrix3x2.Invert(_world, out var inv);
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inv), world.Z - _worldZ);
    }

    public Vector3 TransformVector(Vector3 v)
    {
        EnsureWorld();
        return new Vector3(Vector2.TransformNormal(new Vector2(v.X, v.Y), _world), v.Z);
    }

    public void Translate(Vector3 delta) => position += delta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own child");

        OnDrawnStateChanged();
        Vector3 worldPos = default, worldEuler = default, worldScale = default;
        if (worldPositionStays) { worldPos = position; worldEuler = eulerAngles; worldScale = lossyScale; }

        var go = gameObject;
        if (_parent is null) { if (go.inScene) Scene.RemoveRoot(go); }
        else _parent._children.Remove(this);

        _parent = newParent;
        if (newParent is null) { if (go.inScene) Scene.AddRoot(go); }
        else newParent._children.Add(this);

        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            eulerAngles = worldEuler;
            position = worldPos;
        }
        MarkDirty();
        OnParentChanged();
        Scene.RefreshActive(go);
        OnDrawnStateChanged();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Lets subclasses (rect transforms) react to a new parent.</summary>
    protected virtual void OnParentChanged() { }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Scene.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
        OnDrawnStateChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    protected virtual void OnSiblingOrderChanged() { }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash path of child names ("a/b/c"); none if any step is missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var step = path.AsSpan(start, end - start);
            if (step.Length > 0)
            {
                Transform? next = null;
                var kids = current._children;
                for (int i = 0; i < kids.Count; i++)
                {
                    if (step.SequenceEqual(kids[i].gameObject.name)) { next = kids[i]; break; }
                }
                if (next is null) return null;
                current = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search for a descendant of the given name.</summary>
    public Transform? FindDeep(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.gameObject.name == childName) return c;
            var deeper = c.FindDeep(childName);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public IEnumerable<Transform> Children() => _children;

    /// <summary>Slash path from the root, for logs and tests.</summary>
    public string GetPath() => _parent is null ? gameObject.name : _parent.GetPath() + "/" + gameObject.name;

    internal void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
        OnTransformChanged();
    }

    /// <summary>
    /// Called when something drawn from this node may look different: its own placement, its
    /// parent or place among siblings, its activity, its components (interface nodes redraw).
    /// </summary>
    internal virtual void OnDrawnStateChanged() { }

    /// <summary>Called when this transform's world placement may have changed.</summary>
    protected virtual void OnTransformChanged() { }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix();
        if (_parent is null) { _world = local; _worldZ = _localPosition.Z; }
        else
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + _localPosition.Z;
        }
        _worldDirty = false;
    }

    private Matrix3x2 LocalMatrix()
    {
        float fx = _localEuler.Y == 0f ? 1f : MathF.Cos(_localEuler.Y * Mathf.Deg2Rad);
        float fy = _localEuler.X == 0f ? 1f : MathF.Cos(_localEuler.X * Mathf.Deg2Rad);
        var m = Matrix3x2.CreateScale(_localScale.X * fx, _localScale.Y * fy);
        if (_localEuler.Z != 0f) m *= Matrix3x2.CreateRotation(_localEuler.Z * Mathf.Deg2Rad);
        m.Translation += new Vector2(_localPosition.X, _localPosition.Y);
        return m;
    }

    /// <summary>Copies the local placement from another transform (used by the cloner).</summary>
    internal virtual void CopyPlacementFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
        _worldDirty = true;
    }

    /// <summary>Clears the hierarchy links that a field-by-field copy shares with its original.</summary>
    internal void ResetHierarchyForClone()
    {
        _parent = null;
        _children = new List<Transform>();
        _worldDirty = true;
    }

    internal void AttachChildForClone(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.OnParentChanged();
        child.OnDrawnStateChanged();
    }
}
