using System.Reflection;

namespace Lumaro.Scripting;

/// <summary>The names by which scripts know native types.</summary>
static class ScriptTypes
{
    static readonly Assembly Runtime = typeof(ScriptTypes).Assembly;
    static readonly Dictionary<Type, string> Names = [];

    static ScriptTypes()
    {
        BindingClasses = [.. Runtime.GetTypes().Where(type => type.IsDefined(typeof(JSBindingAttribute), inherit: false))];
        foreach (var type in BindingClasses)
            Add(type);
    }

    internal static IReadOnlyList<Type> BindingClasses { get; }

    /// <summary>The script name of a registered type, else its full name.</summary>
    public static string NameOf(Type type) =>
        Names.GetValueOrDefault(type) ?? type.ToString().Replace("Lumaro.ScriptApi.", "Lumaro.");

    /// <summary>The type of that script name or full name in our own code. The types of the .NET library are not found.</summary>
    public static Type? Find(string? name)
    {
        // Brackets and commas would let a name reach into other assemblies.
        if (string.IsNullOrEmpty(name) || name.StartsWith("System.", StringComparison.Ordinal) ||
            name.AsSpan().ContainsAny("[,*&\\\0"))
            return null;
        return Names.FirstOrDefault(entry => entry.Value == name).Key ?? Runtime.GetType(name);
    }

    /// <summary>An object's own text, or the name of its type when it has none.</summary>
    public static string TextOf(object native) =>
        native is Type type ? NameOf(type)
        : native.ToString() is { } text && (native is string || text != native.GetType().ToString()) ? text
        : NameOf(native.GetType());

    internal static void Add(Type bindingClass)
    {
        if (bindingClass.GetCustomAttribute<JSBindingAttribute>() is { ScriptName: { } name } binding)
            Names[binding.NativeType ?? bindingClass] = name;
    }
}
