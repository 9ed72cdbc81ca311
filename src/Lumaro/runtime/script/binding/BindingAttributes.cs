namespace Lumaro.Scripting;

/// <summary>
/// Marks a class whose <c>reg</c> every VM calls as it starts. With a script name, the generator writes that <c>reg</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JSBindingAttribute(int version = 0) : Attribute
{
    /// <param name="scriptName">With its namespace, such as "Lumaro.Camera".</param>
    /// <param name="nativeType">Left out for a class that has only static members.</param>
    public JSBindingAttribute(string scriptName, Type? nativeType = null) : this(DuktapeVM.VERSION) =>
        (ScriptName, NativeType) = (scriptName, nativeType);

    public int Version => version;

    public string? ScriptName { get; }

    public Type? NativeType { get; }

    /// <summary>Lets <c>new</c> make an object with the parameterless constructor, whatever the arguments.</summary>
    public bool Constructible { get; set; }
}

/// <summary>Binds public members of the native type itself.</summary>
/// <param name="names">Script names, separated by white space; "new" is the constructors.</param>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ForwardAttribute(string names) : Attribute
{
    public string Names => names;

    public bool ReadOnly { get; set; }

    /// <summary>Takes static members of this class instead.</summary>
    public Type? From { get; set; }
}

/// <summary>
/// Registers the members in this order, which is the order in which scripts list them; it names every member once. A static
/// and an instance member of the same name share a place.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OrderAttribute(string names) : Attribute
{
    public string Names => names;
}

/// <summary>Takes in the members that a shared class declares.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class IncludeAttribute(Type members) : Attribute
{
    public Type Members => members;

    public string? Only { get; set; }

    public string? Except { get; set; }
}

/// <summary>Makes a lone overload insist on its number of arguments.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CountedAttribute : Attribute;

/// <summary>Tests the arguments' types even when no other overload takes as many.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestedAttribute : Attribute;

/// <summary>In an overload test, lets only a boolean pass for a <c>bool</c> and only a string for a <c>string</c>.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class ExactAttribute : Attribute;

/// <summary>Passes an engine object on although it has been destroyed.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class EvenDestroyedAttribute : Attribute;

/// <summary>The delegate is called only until the member returns, so it needs no handle that waits for a collector.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class BorrowedAttribute : Attribute;

/// <summary>The engine's vector or colour crosses as a plain object of its numbers.</summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.ReturnValue)]
public sealed class ComponentsAttribute : Attribute;

/// <summary>The <c>object</c> may be any value; booleans, numbers and strings cross as themselves.</summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.ReturnValue)]
public sealed class AsVarAttribute : Attribute;

/// <summary>Marks an adapter in <see cref="_DuktapeDelegates"/> with a delegate type that it serves.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class JSDelegateAttribute(Type target) : Attribute
{
    public Type target { get; } = target;
}
