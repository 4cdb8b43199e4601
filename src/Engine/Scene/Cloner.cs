using System.Collections;
using System.Reflection;

namespace Wavewarden.Engine;

/// <summary>
/// A field type that must not be shared between an original and its instantiated copy
/// (for example a click event with its own listener list).
/// </summary>
public interface ICloneOnInstantiate
{
    /// <summary>Returns the copy's own value; <paramref name="remap"/> maps scene references into the copy.</summary>
    object CloneForInstantiate(Func<object?, object?> remap);
}

/// <summary>
/// Deep copy of a game object tree. Components are copied field by field; references to objects
/// inside the copied tree (also inside lists and arrays) are remapped to their copies; references
/// outside stay; arrays and lists are copied, other objects shared; delegates are dropped (listeners are added by code at run time, not copied).
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : SceneObject
    {
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}"),
        };
        if (sourceRoot.destroyed) throw new InvalidOperationException($"Cannot instantiate destroyed object '{sourceRoot.name}'");

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var cloneRoot = CopyTree(sourceRoot, map);
        var remap = (Func<object?, object?>)(o => o is not null && map.TryGetValue(o, out var copy) ? copy : o);

        foreach (var pair in map)
            if (pair.Value is Component copy) RemapFields(copy, remap);
        foreach (var pair in map)
            if (pair.Value is Component copy && pair.Key is Component source) copy.OnCloned(source);

        bool intoScene = !TemplateScope.IsBuilding;
        if (parent is not null)
        {
            parent.AttachChildForClone(cloneRoot.transform);
            if (worldPositionStays)
            {
                cloneRoot.transform.position = sourceRoot.transform.position;
            }
            cloneRoot.transform.MarkDirty();
        }
        if (intoScene) EnterScene(cloneRoot, isRoot: parent is null);
        // Every copy starts inactive, so the refresh runs Awake and OnEnable where the copy is active.
        ClearActiveCache(cloneRoot);
        if (intoScene) Scene.RefreshActive(cloneRoot);
        else SetActiveCache(cloneRoot);

        return original is GameObject ? (T)(object)cloneRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var t = (Transform)source.transform.ShallowCopy();
        t.ResetHierarchyForClone();
        t.destroyed = false;
        var copy = new GameObject(source.name, t, inScene: false)
        {
            layer = source.layer,
            tag = source.tag,
        };
        if (!source.activeSelf) copy.SetActiveSilently(false);
        t.CopyPlacementFrom(source.transform);
        map[source] = copy;
        map[source.transform] = t;

        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)c.ShallowCopy();
            cc.destroyed = false;
            if (cc is Behaviour b) ResetBehaviour(b);
            copy.AttachClonedComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CopyTree(child.gameObject, map);
            t.AttachChildForClone(childCopy.transform);
        }
        return copy;
    }

    private static void ResetBehaviour(Behaviour b)
    {
        b.awoken = b.started = b.isRunning = b.pendingStart = false;
        b.updateSlot = b.lateUpdateSlot = -1;
        b.routines = null;
    }

    private static void EnterScene(GameObject go, bool isRoot)
    {
        go.inScene = true;
        if (isRoot) Scene.AddRoot(go);
        foreach (var child in go.transform.children) EnterScene(child.gameObject, isRoot: false);
    }

    private static void ClearActiveCache(GameObject go)
    {
        go.activeInHierarchyCache = false;
        foreach (var child in go.transform.children) ClearActiveCache(child.gameObject);
    }

    private static void SetActiveCache(GameObject go)
    {
        var p = go.transform.parent;
        go.activeInHierarchyCache = go.activeSelf && (p is null || p.gameObject.activeInHierarchyCache);
        foreach (var child in go.transform.children) SetActiveCache(child.gameObject);
    }

    private static void RemapFields(Component copy, Func<object?, object?> remap)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            f.SetValue(copy, RemapValue(value, remap));
        }
    }

    private static object? RemapValue(object value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case SceneObject:
                return remap(value);
            case Delegate:
                return null;
            case ICloneOnInstantiate c:
                return c.CloneForInstantiate(remap);
            // Arrays and lists are the copy's own (as a fresh object's would be), with their elements remapped.
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (copy.Rank != 1 || !NeedsRemap(array.GetType().GetElementType()!)) return copy;
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null) copy.SetValue(RemapValue(e, remap), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool remapElements = NeedsRemap(value.GetType().GetGenericArguments()[0]);
                foreach (var e in list) copy.Add(remapElements && e is not null ? RemapValue(e, remap) : e);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Whether values of this element type may hold scene references, delegates or collections to copy.</summary>
    private static bool NeedsRemap(Type t) =>
        !t.IsValueType && t != typeof(string);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Transform); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    if (ft.IsValueType || ft == typeof(string)) continue;
                    list.Add(f);
                }
            }
            cached = list.ToArray();
            s_fields[type] = cached;
            return cached;
        }
    }
}
