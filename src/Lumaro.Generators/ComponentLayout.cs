using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>
/// The two to four numbers that make up a struct marked <c>[Components]</c>: a tuple's elements, or X, Y, Z, W, or R, G, B, A.
/// </summary>
sealed class ComponentLayout(ITypeSymbol type, List<(string Name, ITypeSymbol Type)> parts)
{
    string IsColor => parts[0].Name is "R" or "r" ? "true" : "false";

    public static ComponentLayout Of(ITypeSymbol type)
    {
        List<(string, ITypeSymbol)> parts = type is INamedTypeSymbol { IsTupleType: true } tuple
            ? [.. tuple.TupleElements.Select(element => (element.Name, element.Type))]
            : [.. "XxYyZzWwRrGgBbAa".SelectMany(letter => type.GetMembers($"{letter}"))
                .Select(member => (member.Name, member is IFieldSymbol field ? field.Type : ((IPropertySymbol)member).Type))];
        return parts.Count is >= 2 and <= 4
            ? new(type, parts)
            : throw new BindingException($"{type} is not made of two to four components.");
    }

    public string Read(string index, string name)
    {
        var values = string.Join(", ", parts.Select((part, i) => $"({part.Type.Code()}){name}Parts[{i}]"));
        return $"global::System.Span<double> {name}Parts = stackalloc double[{parts.Count}];\n" +
            $"duk_get_components(ctx, {index}, {name}Parts, {IsColor});\n" +
            $"{type.Code()} {name} = {(type.IsTupleType ? "" : "new")}({values});";
    }

    public string Match(int index) => $"duk_match_components(ctx, {index}, {parts.Count}, {IsColor})";

    public string Push(string name) =>
        $"duk_push_components(ctx, [{string.Join(", ", parts.Select(part => $"{name}.{part.Name}"))}], {IsColor});";
}
