using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A named set of C functions: a shared library, or a class of <see cref="UnmanagedCallersOnlyAttribute"/> methods that stands
/// in for one. Callers cannot tell which. Unless told otherwise, it is the library of its name on the system's search path.
/// </summary>
public sealed class NativeModule
{
    static readonly ConcurrentDictionary<string, NativeModule> Modules = [];

    readonly ConcurrentDictionary<string, nint> addresses = [];
    Func<string, nint>? lookUp;
    string source;

    NativeModule(string name) => Name = source = name;

    public string Name { get; }

    /// <summary>Whether an entry point has been asked for that the module lacks.</summary>
    public bool HasMissedAnEntryPoint { get; private set; }

    public static NativeModule Named(string name) => Modules.GetOrAdd(name, static name => new(name));

    /// <exception cref="NativeModuleException">The file is not a library that can be loaded.</exception>
    public void UseLibrary(string path) => Load(Path.GetFullPath(path));

    /// <summary>Serves each entry point from the class's static method of the same name.</summary>
    public void UseExports(Type exports) => Use(exports.Name, entryPoint =>
        exports.GetMethod(entryPoint, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is { } method &&
        method.IsDefined(typeof(UnmanagedCallersOnlyAttribute))
            ? method.MethodHandle.GetFunctionPointer()
            : 0);

    /// <summary>The address of an entry point, by default the one named like the calling method. It is looked up once.</summary>
    /// <exception cref="NativeModuleException">The module or the entry point is missing.</exception>
    public nint Find([CallerMemberName] string entryPoint = "")
    {
        if (addresses.TryGetValue(entryPoint, out var address))
            return address;
        if (lookUp is null)
            Load(Name);
        address = lookUp!(entryPoint);
        HasMissedAnEntryPoint |= address == 0;
        return address != 0
            ? addresses[entryPoint] = address
            : throw new NativeModuleException($"The module {source} has no entry point {entryPoint}.");
    }

    void Load(string library)
    {
        if (!NativeLibrary.TryLoad(library, typeof(NativeModule).Assembly, null, out var handle))
        {
            var cause = File.Exists(library) ? "it is not a shared library for this machine" : "it was not found";
            throw new NativeModuleException($"The module {library} cannot be loaded: {cause}.");
        }
        Use(library, entryPoint => NativeLibrary.TryGetExport(handle, entryPoint, out var address) ? address : 0);
    }

    void Use(string newSource, Func<string, nint> newLookUp)
    {
        (source, lookUp, HasMissedAnEntryPoint) = (newSource, newLookUp, false);
        addresses.Clear();
    }
}

public sealed class NativeModuleException(string message) : Exception(message);
