/*
 * Extension methods on Roslyn symbols that spell names for generated code and test types and
 * attributes by name, where a type matches when its text from Code equals the wanted name behind
 * "global::".
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Lumaro.Generators;

static class Symbols
{
    /// <summary>The type as generated code writes it.</summary>
    public static string Code(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>The member's name as generated code writes it.</summary>
    public static string Identifier(this ISymbol member) =>
        SyntaxFacts.GetKeywordKind(member.Name) == SyntaxKind.None ? member.Name : $"@{member.Name}";

    /// <summary>
    /// Code writes built-in types as keywords, so int matches neither "System.Int32" nor "int"
    /// here.
    /// </summary>
    public static bool Is(this ITypeSymbol type, string fullName) => type.Code() == $"global::{fullName}";

    public static bool Is(this ITypeSymbol type, ITypeSymbol other) => SymbolEqualityComparer.Default.Equals(type, other);

    /// <summary>
    /// Follows base classes alone, so an interface's name is not found on a class that implements
    /// it.
    /// </summary>
    public static bool IsA(this ITypeSymbol type, string fullName) => type.SelfAndBases().Any(ancestor => ancestor.Is(fullName));

    public static IEnumerable<ITypeSymbol> SelfAndBases(this ITypeSymbol type)
    {
        for (var current = type; current is not null; current = current.BaseType)
            yield return current;
    }

    public static bool Has(this IEnumerable<AttributeData> attributes, string name) =>
        attributes.Any(attribute => attribute.Is(name));

    public static bool Is(this AttributeData attribute, string name) => attribute.AttributeClass?.Name == $"{name}Attribute";

    /// <summary>
    /// Null when the attribute does not set that named argument, since the default pair holds a
    /// null value.
    /// </summary>
    public static object? Option(this AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value;
}
