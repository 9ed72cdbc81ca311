/*
 * Decides how a C# type crosses to and from scripts and produces the generated code for it as
 * text. CrossingOf sorts a value into one Crossing; Read, Match and Push, with their array and
 * tail forms, choose the runtime call by it. The compilation is consulted only for MathConverter's
 * methods and the delegate adapters. A type that cannot cross throws BindingException without a
 * place, which BinderWriter adds.
 */
using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>Knows how each type crosses, and writes the calls of <c>DuktapeBinding</c> that read, test and push it.</summary>
sealed class Marshaller(Compilation compilation)
{
    /// <summary>
    /// Stands in the generated text where a stack index would, and tells Read that it is reading
    /// `this` rather than an argument.
    /// </summary>
    public const string This = "THIS";

    const string MathConverter = "Lumaro.MathConverter";

    /// <summary>Classes with readers of their own, which give null for what they cannot read.</summary>
    static readonly string[] Handles = ["DuktapeObject", "DuktapeArray", "DuktapeFunction", "ByteBuffer"];

    enum Crossing
    {
        Primitive, String, Enum, Struct, Optional, Math, Components, Class, Handle, Delegate, Type, Array, Callback, Var,
    }

    /// <summary>Statements that declare a variable and fill it from a stack index.</summary>
    public string Read(Value value, string index, string name)
    {
        // `given` names a second local for a value that still has to be checked or converted, such
        // as arg0Given for arg0.
        var (type, given) = (value.Type.Code(), $"{name}Given");
        // Appended only for crossings whose reader can leave null in a parameter that does not
        // allow it. A missing `this` and a missing argument throw different exceptions.
        var required = value.IsNullable ? ""
            : index == This ? $"\nif ({name} is null) throw new global::System.NullReferenceException();"
            : $"\nglobal::System.ArgumentNullException.ThrowIfNull({name}, \"{value.Name}\");";

        // Arm order matters: the nullable cases of Class and Array come before the plain ones. The
        // last arm is Callback, which reads two neighbouring slots, module and function, matching
        // its width of 2.
        return CrossingOf(value) switch
        {
            Crossing.Primitive => Call("duk_get_primitive"),
            Crossing.String => Call("duk_get_primitive") + required,
            Crossing.Enum => Call("duk_get_enumvalue"),
            Crossing.Struct or Crossing.Components => Call("duk_get_structvalue"),
            Crossing.Handle => Call("duk_get_classvalue") + required,
            Crossing.Delegate => Call($"duk_{(value.Has("Borrowed") ? "borrow" : "get")}_delegate<{type}>") + required +
                RequireAdapter(value.Type),
            Crossing.Type => Call("duk_get_type") + (value.IsNullable || index == This ? required
                : $"\nif ({name} is null) throw ClassRequired(ctx, {index}, \"{value.Name}\");"),
            Crossing.Var => Call("duk_get_var"),
            Crossing.Optional => UnlessNull(Read(Underlying(value), index, given)),
            Crossing.Class when value.IsNullable && index != This =>
                UnlessNull($"duk_get_classvalue(ctx, {index}, out {type} {given});") + Liveness(value, name),
            Crossing.Array when value.IsNullable => UnlessNull(ReadArray(value, index, given)),
            Crossing.Class => Call("duk_get_classvalue") + Liveness(value, name),
            Crossing.Array => ReadArray(value, index, name),
            Crossing.Math => $"duk_get_classvalue(ctx, {index}, out {ScriptSideType(value)} {given});\n" +
                $"var {name} = global::{MathConverter}.{Conversion(value.Type)!.Value.To.Name}({given});",
            _ => $"duk_get_classvalue(ctx, {index}, out DuktapeObject {name}Module);\n" +
                $"duk_get_classvalue(ctx, {index} + 1, out DuktapeObject {name}Function);\n" +
                $"var {name} = new ScriptCallback({name}Module, {name}Function);",
        };

        string Call(string reader) => $"{reader}(ctx, {index}, out {type} {name});";

        // Declares the variable as null and reads only when an argument is present, so null,
        // undefined and a missing argument all give null. Nested reads do not clash: for a
        // nullable Math struct in arg0, the inner read fills arg0Given from arg0GivenGiven.
        string UnlessNull(string read) =>
            $"{type} {name} = null;\nif (!duk_is_null_or_undefined(ctx, {index}))\n{{\n{read}\n{name} = {given};\n}}";
    }

    /// <summary>
    /// The length is the number of arguments from `first` on: with first 2, five arguments give 3
    /// elements and one argument gives 0. The text calls duk_get_top itself because a binder
    /// without a switch declares no `count`. A nullable tail becomes null when it is empty.
    /// </summary>
    public string ReadTail(Value tail, int first, string name) => $$"""
        var {{name}} = new {{tail.Element.Type.Code()}}[global::System.Math.Max(duk_get_top(ctx) - {{first}}, 0)];
        for (var i = 0; i < {{name}}.Length; i++)
        {
        {{Read(tail.Element, $"{first} + i", "element")}}
        {{name}}[i] = element;
        }{{(tail.IsNullable ? $"\nif ({name}.Length == 0) {name} = null;" : "")}}
        """;

    /// <summary>The condition under which an argument passes for a parameter in an overload test.</summary>
    public string Match(Value value, int index) => CrossingOf(value) switch
    {
        _ when value.RefKind == RefKind.Out => "true",
        Crossing.Callback or Crossing.Var => "true",
        Crossing.Optional => $"(duk_is_null_or_undefined(ctx, {index}) || {Match(Underlying(value), index)})",
        Crossing.Components => $"duk_match_components(ctx, {index}, {ComponentLayout.CountOf(value.Type)})",
        Crossing.String when value.Has("Exact") => $"duk_is_string(ctx, {index})",
        Crossing.Primitive when value.Has("Exact") && value.Type.SpecialType == SpecialType.System_Boolean =>
            $"DuktapeDLL.duk_get_type(ctx, {index}) == duk_type_t.DUK_TYPE_BOOLEAN",
        _ => $"duk_match_type(ctx, {index}, typeof({ScriptSideType(value)}))",
    };

    /// <summary>
    /// Relies on the local `count` that BinderWriter.Write declares; the test spans the arguments
    /// from `first` up to that count.
    /// </summary>
    public string MatchTail(Value element, int first) => CrossingOf(element) == Crossing.String && element.Has("Exact")
        ? $"duk_match_param_strings(ctx, {first}, count)"
        : $"duk_match_param_types(ctx, {first}, count, typeof({ScriptSideType(element)}))";

    /// <summary>Statements that push the value of a variable.</summary>
    public string Push(Value value, string name) => CrossingOf(value) switch
    {
        Crossing.Primitive or Crossing.String => $"duk_push_primitive(ctx, {name});",
        Crossing.Enum => $"duk_push_enumvalue(ctx, {name});",
        Crossing.Struct or Crossing.Components => $"duk_push_structvalue(ctx, {name});",
        Crossing.Optional =>
            $"if ({name} is {{ }} {name}Value)\n{{\n{Push(Underlying(value), $"{name}Value")}\n}}\nelse duk_push_null(ctx);",
        Crossing.Math => $"duk_push_object(ctx, global::{MathConverter}.{Conversion(value.Type)!.Value.From.Name}({name}));",
        Crossing.Var => $"duk_push_var(ctx, {name});",
        Crossing.Callback => throw new BindingException("a callback pair cannot be a result."),
        _ => $"duk_push_classvalue(ctx, {name});",
    };

    /// <summary>
    /// The copy changes only the type, so marks on the parameter still apply: a Components mark on
    /// a nullable Vector3 is handled once the Nullable is taken off.
    /// </summary>
    static Value Underlying(Value optional) => optional with { Type = ((INamedTypeSymbol)optional.Type).TypeArguments[0] };

    /// <summary>
    /// Extra statements for engine objects, which can be destroyed while a script still holds them.
    /// A nullable one then reads as null, one that is required throws, and EvenDestroyed lets it
    /// through as it is.
    /// </summary>
    static string Liveness(Value value, string name) =>
        value.Has("EvenDestroyed") || !value.Type.IsA("Engine.EngineObject") ? ""
        : value.IsNullable ? $"\nif ({name} is {{ IsDestroyed: true }}) {name} = null;"
        : value.Type.IsA("Engine.Component") ? $"\n_ = {name}.Node; // Throws when destroyed or on no node."
        : $"\n{name}.ThrowIfDestroyed();";

    /// <summary>
    /// The class that scripts hold for a value. For a Math struct that is what its From method
    /// returns, so typeof tests and reads use this class and not the struct.
    /// </summary>
    string ScriptSideType(Value value) =>
        (CrossingOf(value) == Crossing.Math ? Conversion(value.Type)!.Value.From.ReturnType : value.Type).Code();

    string ReadArray(Value array, string index, string name)
    {
        var arguments = $"ctx, {index}, out {array.Type.Code()} {name}";
        // The element's crossing picks the reader. Bytes are caught before the other primitives
        // because their call takes no element reader. Optional, Math, Components, Handle,
        // Callback, Var and nested array elements are refused.
        return CrossingOf(array.Element) switch
        {
            _ when array.Element.Type.SpecialType == SpecialType.System_Byte => $"duk_get_primitive_array({arguments});",
            Crossing.Primitive or Crossing.String => $"duk_get_primitive_array({arguments}, duk_get_primitive);",
            Crossing.Enum => $"duk_get_enumvalue_array({arguments});",
            Crossing.Struct => $"duk_get_structvalue_array({arguments});",
            Crossing.Class => $"duk_get_classvalue_array({arguments});",
            Crossing.Delegate => $"duk_get_delegate_array({arguments});",
            Crossing.Type => $"duk_get_type_array({arguments});",
            _ => throw new BindingException($"{array.Type} cannot be read from a script."),
        };
    }

    /// <summary>
    /// The first matching arm wins, so order carries meaning. Nullable comes before the marks, so
    /// that Underlying is sorted in a second pass. String must precede the primitive range, because
    /// System_String lies between System_Boolean and System_IntPtr in Roslyn's enum. Decimal is cut
    /// out of that range and goes on to the value type arms. Components needs no MathConverter pair
    /// as it comes before Math, while an unmarked Numerics struct without a pair is an error
    /// instead of a plain Struct. What is left over crosses as Class.
    /// </summary>
    Crossing CrossingOf(Value value) => value.Type switch
    {
        { TypeKind: TypeKind.Error or TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.TypeParameter } or
        { IsRefLikeType: true } => throw new BindingException($"{value.Type} cannot cross to scripts."),
        { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } => Crossing.Optional,
        { SpecialType: SpecialType.System_Object } when value.Has("AsVar") => Crossing.Var,
        _ when value.Has("Components") => ComponentLayout.Has(value.Type)
            ? Crossing.Components
            : throw new BindingException($"{value.Type} is not one of the engine's vectors or colours."),
        { SpecialType: SpecialType.System_String } => Crossing.String,
        { SpecialType: >= SpecialType.System_Boolean and <= SpecialType.System_IntPtr and not SpecialType.System_Decimal } =>
            Crossing.Primitive,
        { TypeKind: TypeKind.Enum } => Crossing.Enum,
        { TypeKind: TypeKind.Delegate } => Crossing.Delegate,
        IArrayTypeSymbol { IsSZArray: true } => Crossing.Array,
        { IsValueType: true } when Conversion(value.Type) is not null => Crossing.Math,
        { IsValueType: true, ContainingNamespace.Name: "Numerics" } =>
            throw new BindingException($"MathConverter has no To and From pair for {value.Type}."),
        { IsValueType: true } => Crossing.Struct,
        _ when value.Type.Is("System.Type") => Crossing.Type,
        _ when value.Width == 2 => Crossing.Callback,
        _ when Handles.Any(handle => value.Type.Is($"Lumaro.Scripting.{handle}")) => Crossing.Handle,
        _ => Crossing.Class,
    };

    /// <summary>The methods of <c>MathConverter</c> that turn an engine struct into a script object and back.</summary>
    (IMethodSymbol From, IMethodSymbol To)? Conversion(ITypeSymbol type)
    {
        // Null when the compilation has no MathConverter; both searches then give null and the
        // type has no conversion.
        var methods = compilation.GetTypeByMetadataName(MathConverter)?.GetMembers().OfType<IMethodSymbol>()
            .Where(method => method is { IsStatic: true, Parameters.Length: 1, DeclaredAccessibility: Accessibility.Public })
            .ToList();
        var from = methods?.Find(method => method.Name.StartsWith("From", StringComparison.Ordinal) &&
            method.Parameters[0].Type.Is(type));
        var to = methods?.Find(method => method.Name.StartsWith("To", StringComparison.Ordinal) && method.ReturnType.Is(type));
        // One direction is not enough: Read needs To, while Push and ScriptSideType need From.
        // Callers may use `!` because CrossingOf gives Math only when the pair exists.
        return from is null || to is null ? null : (from, to);
    }

    /// <summary>
    /// A check made while generating: it adds no text, but stops the binding when no member of
    /// _DuktapeDelegates carries a JSDelegate attribute for this delegate type.
    /// </summary>
    string RequireAdapter(ITypeSymbol type)
    {
        var served = compilation.GetTypeByMetadataName("Lumaro.Scripting._DuktapeDelegates")!.GetMembers()
            .SelectMany(adapter => adapter.GetAttributes()).Where(attribute => attribute.Is("JSDelegate"));
        return served.Any(attribute => type.Is((ITypeSymbol)attribute.ConstructorArguments[0].Value!))
            ? ""
            : throw new BindingException($"_DuktapeDelegates has no adapter for {type}.");
    }
}
