/*
 * Maps a .NET type to a tree of SaveType nodes that describes how its values are saved.
 * SaveType.Of looks in a shared cache and on a miss runs Build under a lock; Build picks a kind
 * and recurses into list elements, map values and record members. CollectMembers chooses what a
 * record saves and wraps each choice in a SaveMember, which gets and sets the value by reflection.
 * Nodes enter the cache only once the whole tree is finished, so they must not be changed
 * afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Wavewarden;

internal enum SaveKind { Int, Float, Bool, String, DateTime, Guid, Enum, List, IntMap, Record }

/// <summary>
/// How one type is written to and read from a save file. Built once per type by reflection and
/// cached; records carry their member table in file order (base class first, then fields before
/// properties, each in declaration order).
/// </summary>
internal sealed class SaveType
{
    /// <summary>
    /// Also serves as the lock for building; reads go without the lock.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, SaveType> s_cache = new();

    public Type Type { get; }
    public SaveKind Kind { get; }
    /// <summary>Element type of a list, value type of a map.</summary>
    public SaveType? Element { get; private set; }
    public SaveMember[] Members { get; private set; } = Array.Empty<SaveMember>();
    public Dictionary<string, SaveMember> MembersByName { get; private set; } = new(StringComparer.Ordinal);

    private SaveType(Type type, SaveKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public static SaveType Of(Type type)
    {
        if (s_cache.TryGetValue(type, out var known)) return known;
        lock (s_cache)
        {
            // Another thread may have built the type while this one waited for the lock.
            if (s_cache.TryGetValue(type, out known)) return known;
            var building = new Dictionary<Type, SaveType>();
            var result = Build(type, building);
            // Publishing last keeps half-filled nodes from readers outside the lock. If Build
            // throws, nothing from this attempt is cached.
            foreach (var (t, st) in building) s_cache.TryAdd(t, st);
            return result;
        }
    }

    private static SaveType Build(Type type, Dictionary<Type, SaveType> building)
    {
        // Finding a node still under construction is what ends recursion: a record holding a list
        // of its own type gets its own unfinished node back, which is complete by the time Of
        // returns.
        if (s_cache.TryGetValue(type, out var known) || building.TryGetValue(type, out known)) return known;

        // Registers the node before its children are built; the lookup above depends on that
        // order.
        SaveType Simple(SaveKind kind) { var st = new SaveType(type, kind); building[type] = st; return st; }

        if (type == typeof(int)) return Simple(SaveKind.Int);
        if (type == typeof(float)) return Simple(SaveKind.Float);
        if (type == typeof(bool)) return Simple(SaveKind.Bool);
        if (type == typeof(string)) return Simple(SaveKind.String);
        if (type == typeof(DateTime)) return Simple(SaveKind.DateTime);
        if (type == typeof(Guid)) return Simple(SaveKind.Guid);
        if (type.IsEnum)
        {
            // An enum backed by byte or long, for instance, is refused.
            if (Enum.GetUnderlyingType(type) != typeof(int)) throw Unsupported(type);
            return Simple(SaveKind.Enum);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = Simple(SaveKind.List);
            list.Element = Build(type.GetGenericArguments()[0], building);
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            if (args[0] != typeof(int)) throw Unsupported(type);
            var map = Simple(SaveKind.IntMap);
            map.Element = Build(args[1], building);
            return map;
        }
        // Create needs a parameterless constructor, but it may be private, as in
        // SaveFightBlockInfo. Strings, lists and maps are classes too, so they must be matched
        // before this test.
        if (type.IsClass && !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            var record = Simple(SaveKind.Record);
            record.Members = CollectMembers(type, building);
            foreach (var m in record.Members)
            {
                // Names must be unique across the whole inheritance chain, since a base and a
                // derived class can each declare a private field of the same name.
                if (!record.MembersByName.TryAdd(m.Name, m))
                    throw new InvalidOperationException($"{type.Name} has two saved members named '{m.Name}'");
            }
            return record;
        }
        // Structs not matched above end here, nullable ones such as int? included.
        throw Unsupported(type);
    }

    private static NotSupportedException Unsupported(Type type) =>
        new($"{type} cannot be written to a save file");

    private static SaveMember[] CollectMembers(Type type, Dictionary<Type, SaveType> building)
    {
        // Models save only what carries [Persist]; other records save their public writable
        // members without it.
        bool optIn = typeof(ModelBase).IsAssignableFrom(type);
        var chain = new List<Type>();
        // Inserting at the front puts the base class first. The walk stops at ModelBase and
        // ContextObject, so their own members are not collected.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ModelBase) && t != typeof(ContextObject); t = t.BaseType)
            chain.Insert(0, t);

        // DeclaredOnly lets each class in the chain add just its own members, and reaches private
        // base fields that a lookup on the derived type would miss.
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var members = new List<SaveMember>();
        foreach (var t in chain)
        {
            // Reflection promises no order, so sorting by token keeps the file order stable.
            foreach (var f in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                // Skips the backing fields of auto-properties, which are handled as properties
                // below.
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                bool persisted = f.IsDefined(typeof(PersistAttribute)) || (!optIn && f.IsPublic && !f.IsInitOnly);
                if (persisted) members.Add(new SaveMember(f, Build(f.FieldType, building)));
            }
            foreach (var p in t.GetProperties(Declared).OrderBy(p => p.MetadataToken))
            {
                if (p.GetIndexParameters().Length > 0) continue;
                bool marked = p.IsDefined(typeof(PersistAttribute));
                bool publicReadWrite = p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true;
                if (!marked && (optIn || !publicReadWrite)) continue;
                // Only a marked property can get here without an accessor; unmarked ones were
                // passed over above.
                if (p.GetMethod is null || p.SetMethod is null)
                    throw new InvalidOperationException($"{t.Name}.{p.Name} is saved but cannot be both read and written");
                members.Add(new SaveMember(p, Build(p.PropertyType, building)));
            }
        }
        return members.ToArray();
    }

    /// <summary>A new instance made with the type's own constructor, so members the file lacks keep their defaults.</summary>
    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;
}

/// <summary>One saved member: its key (the member's own name) and how to reach it.</summary>
internal sealed class SaveMember
{
    /// <summary>
    /// Each constructor sets exactly one of these two, and Get and Set branch on which one it is.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public string Name { get; }
    public JsonEncodedText EncodedName { get; }
    public SaveType Type { get; }

    public SaveMember(FieldInfo field, SaveType type)
    {
        _field = field;
        Name = field.Name;
        EncodedName = JsonEncodedText.Encode(Name);
        Type = type;
    }

    public SaveMember(PropertyInfo property, SaveType type)
    {
        _property = property;
        Name = property.Name;
        EncodedName = JsonEncodedText.Encode(Name);
        Type = type;
    }

    public object? Get(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (_field is not null) _field.SetValue(owner, value);
        else _property!.SetValue(owner, value);
    }
}
