/*
 * Runs inside the compiler as an incremental generator and writes source for each type marked with
 * JSBindingAttribute. Generate has MemberCollector gather the members and ClassWriter write them
 * with the help of BinderWriter and Marshaller. These report a declaration they cannot handle by
 * throwing BindingException, which Generate turns into a compiler error.
 */
using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>Writes the <c>reg</c> of every binding class that has a script name. docs/bindings.md says what it reads.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    static readonly DiagnosticDescriptor CannotBind = new(
        "LUM001", "A declaration cannot be bound", "{0}", "Bindings", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var outputs = context.SyntaxProvider.ForAttributeWithMetadataName(
            "Lumaro.Scripting.JSBindingAttribute", static (_, _) => true, static (target, _) => Generate(target));

        context.RegisterSourceOutput(outputs, static (production, output) =>
        {
            // Both may be set: after a failure the error comes together with a shell of the class.
            if (output.Problem is not null)
                production.ReportDiagnostic(output.Problem);
            if (output.Source is not null)
                production.AddSource($"{output.Name}.g.cs", output.Source);
        });
    }

    static (string Name, string? Source, Diagnostic? Problem) Generate(GeneratorAttributeSyntaxContext target)
    {
        var (symbol, attribute) = ((INamedTypeSymbol)target.TargetSymbol, target.Attributes[0]);
        // An attribute without a script name yields neither source nor problem, so nothing is
        // emitted for the class.
        if (attribute.ConstructorArguments.FirstOrDefault().Value is not string scriptName)
            return (symbol.Name, null, null);

        var nativeType = attribute.ConstructorArguments[1].Value as ITypeSymbol ?? symbol;
        try
        {
            var members = new MemberCollector(symbol, nativeType).Collect(attribute.Option("Constructible") is true);
            var writer = new ClassWriter(new(new(target.SemanticModel.Compilation), nativeType));
            return (symbol.Name, writer.Write(symbol, scriptName, nativeType, members), null);
        }
        catch (BindingException problem)
        {
            // A symbol from a referenced assembly has no location in source, so the error then
            // falls on the binding class.
            var place = problem.Place?.Locations.FirstOrDefault(location => location.IsInSource) ?? symbol.Locations[0];
            var diagnostic = Diagnostic.Create(CannotBind, place, $"{scriptName}: {problem.Message}");
            return (symbol.Name, ClassWriter.Shell(symbol, ""), diagnostic);
        }
    }
}

/// <summary>Says why a declaration cannot be bound.</summary>
sealed class BindingException(string message, ISymbol? place = null) : Exception(message)
{
    /// <summary>
    /// Null when the thrower knew no symbol; BinderWriter then fills in the method, and failing
    /// that the error points at the class.
    /// </summary>
    public ISymbol? Place => place;
}
