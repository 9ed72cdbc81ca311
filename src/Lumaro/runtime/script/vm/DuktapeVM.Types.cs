using System.Reflection;

namespace Lumaro.Scripting;

// What has been registered: classes, special classes and delegate adapters.
public sealed partial class DuktapeVM
{
    public const string SPECIAL_ENUM = "Enum";
    public const string SPECIAL_DELEGATE = "Delegate";
    public const string SPECIAL_ARRAY = "Array";
    public const string SPECIAL_INTEROP = "Interop";
    public const string _DuktapeDelegates = "_DuktapeDelegates";

    readonly Dictionary<Type, DuktapeFunction> _exported = [];
    readonly Dictionary<Type, int> _exportedTypeIndexer = [];
    readonly List<Type> _exportedTypes = [];
    readonly Dictionary<string, DuktapeFunction> _specialTypes = [];
    readonly Dictionary<Type, MethodInfo> _delegates = [];

    // Held apart from the constructors, whose "prototype" property a script can replace.
    readonly Dictionary<Type, DuktapeValue> prototypes = [];
    readonly Dictionary<IntPtr, IntPtr> nearestPrototypes = [];

    /// <summary>The script name of the class whose members are being added.</summary>
    internal string? OpenClass { get; set; }

    /// <param name="constructor">Has its prototype already.</param>
    /// <returns>The index of the class.</returns>
    public int AddExportedType(Type type, DuktapeFunction constructor)
    {
        _exported.Add(type, constructor);
        _exportedTypes.Add(type);
        KeepPrototype(type, constructor);
        return _exportedTypeIndexer[type] = _exportedTypes.Count - 1;
    }

    public int GetExportedTypeCount() => _exportedTypes.Count;

    public Type? GetExportedType(int index) => _exportedTypes.ElementAtOrDefault(index);

    public bool TryGetExportedType(Type type, out int index) => _exportedTypeIndexer.TryGetValue(type, out index);

    public DuktapeFunction? GetExported(Type type) => _exported.GetValueOrDefault(type);

    public uint AddSpecial(string name, DuktapeFunction fn)
    {
        if (name == SPECIAL_ENUM)
            KeepPrototype(typeof(Enum), fn);
        return (_specialTypes[name] = fn).refId;
    }

    public DuktapeFunction? GetSpecial(string name) => _specialTypes.GetValueOrDefault(name);

    public void AddDelegate(Type type, MethodInfo method) => _delegates[type] = method;

    /// <summary>A delegate that calls a script value, or null when there is no adapter for the type.</summary>
    public Delegate? CreateDelegate(Type type, DuktapeDelegate fn) =>
        _delegates.TryGetValue(type, out var adapter) ? fn.target = adapter.CreateDelegate(type, fn) : null;

    /// <summary>Pushes the prototype of a type's class or of its nearest registered ancestor's, if there is one.</summary>
    public bool PushChainedPrototypeOf(IntPtr ctx, Type? baseType)
    {
        var prototype = baseType is null ? 0 : NearestPrototype(baseType);
        if (prototype != 0)
            DuktapeDLL.duk_push_heapptr(ctx, prototype);
        return prototype != 0;
    }

    internal IntPtr NearestPrototype(Type type)
    {
        if (nearestPrototypes.TryGetValue(type.TypeHandle.Value, out var nearest))
            return nearest;
        nearest = prototypes.TryGetValue(type, out var own)
            ? own.heapPtr
            : type.BaseType is { } parent ? NearestPrototype(parent) : 0;
        return nearestPrototypes[type.TypeHandle.Value] = nearest;
    }

    void KeepPrototype(Type type, DuktapeFunction constructor)
    {
        using var scope = new StackScope(ctx);
        constructor.PushPrototype(ctx);
        prototypes[type] = new(ctx, -1);
        nearestPrototypes.Clear();
    }
}
