using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

enum MemberKind { Constructor, Method, Property, Constant }

/// <summary>One name on a script class, with everything that stands behind it.</summary>
sealed record Member(string Name, MemberKind Kind, bool IsStatic)
{
    public const string ConstructorName = "new";

    public List<Variant> Overloads { get; } = [];
    public Variant? Getter { get; set; }
    public Variant? Setter { get; set; }

    /// <summary>The expression for a constant's value.</summary>
    public string? Constant { get; private set; }

    public static Member Of(string name, IFieldSymbol constant) =>
        new(name, MemberKind.Constant, true) { Constant = $"{constant.ContainingType.Code()}.{constant.Identifier()}" };
}

/// <summary>One native call that a binder can make.</summary>
/// <param name="Call">Makes the expression from the variable that holds <c>this</c> and the arguments.</param>
sealed record Variant(
    ISymbol Symbol, Value? Self, IReadOnlyList<Value> Parameters, Value? Result, Func<string, string[], string> Call)
{
    public bool HasTail => Parameters.LastOrDefault() is { IsTail: true };

    /// <summary>How many script arguments the parameters before any tail take.</summary>
    public int Count => Parameters.Where(parameter => !parameter.IsTail).Sum(parameter => parameter.Width);

    /// <summary>The member takes the context and does everything itself.</summary>
    public bool IsRaw =>
        Symbol is IMethodSymbol { ReturnType.SpecialType: SpecialType.System_Int32, Parameters.Length: 1 } method &&
        method.Parameters[0] is { Name: "ctx", Type.SpecialType: SpecialType.System_IntPtr };

    /// <summary>The variant itself, and a shorter one for each optional parameter.</summary>
    public IEnumerable<Variant> WithDefaults()
    {
        for (var count = Parameters.Count; count > 0 && Parameters[count - 1].IsOptional; count--)
            yield return this with { Parameters = [.. Parameters.Take(count - 1)] };
        yield return this;
    }
}

/// <summary>A parameter, a result or <c>this</c>.</summary>
sealed record Value(ITypeSymbol Type, string Name = "value")
{
    public RefKind RefKind { get; init; }
    public bool IsTail { get; init; }
    public bool IsOptional { get; init; }
    public IEnumerable<AttributeData> Marks { get; init; } = [];

    public bool IsNullable => Type.NullableAnnotation == NullableAnnotation.Annotated;

    public bool IsWrittenBack => RefKind is RefKind.Ref or RefKind.Out;

    /// <summary>The number of script arguments that it takes.</summary>
    public int Width => Type.Is("Lumaro.Scripting.ScriptCallback") ? 2 : 1;

    public Value Element => this with { Type = ((IArrayTypeSymbol)Type).ElementType, IsTail = false };

    public static Value Of(IParameterSymbol parameter) => new(parameter.Type, parameter.Name)
    {
        RefKind = parameter.RefKind,
        IsTail = parameter.IsParams && parameter.Type is IArrayTypeSymbol,
        IsOptional = parameter.IsOptional,
        Marks = parameter.GetAttributes(),
    };

    public static Value? ResultOf(IMethodSymbol method) =>
        method.ReturnsVoid ? null : new(method.ReturnType) { Marks = method.GetReturnTypeAttributes() };

    public bool Has(string mark) => Marks.Has(mark);
}
