namespace Lumaro.Scripting;

// Notes on native types for tools that describe the script API. Nothing reads them at run time.

public sealed class JSDocAttribute(params string[] lines) : Attribute
{
    public string[] lines { get; } = lines;
}

public sealed class JSNamingAttribute(string name) : Attribute
{
    public string name { get; } = name;
}

public sealed class JSTypeAttribute : Attribute;

public sealed class JSOmitAttribute : Attribute;

public sealed class JSMutableAttribute : Attribute;

public sealed class JSArrayAttribute : Attribute;

public sealed class JSCFunctionAttribute : Attribute;

public sealed class JSAutoRunAttribute : Attribute;
