/*
 * Runs the binding generator in memory on small faulty declarations and checks the error it
 * reports for each. A case supplies an attribute, a member, or both, which are placed in a sample
 * binding class; the compilation goes through the generator driver, and its run result is
 * inspected. Nothing is emitted or executed.
 */
using Lumaro.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Lumaro.Tests;

public sealed class GeneratorDiagnosticTests
{
    /// <summary>
    /// The sample needs the core library and the assembly that declares the binding attributes.
    /// System.Runtime is loaded by name because library assemblies refer to the basic types through
    /// it.
    /// </summary>
    static readonly MetadataReference[] References =
    [
        .. ((string[])[typeof(object).Assembly.Location, typeof(DuktapeVM).Assembly.Location])
            .Append(System.Reflection.Assembly.Load("System.Runtime").Location)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("", "static int BindGet_size() => 0;", "BindGet_size has no known prefix.")]
    [InlineData("", "static int Bind_size() => 0;", "Bind_size must take `this` first.")]
    [InlineData("", "static int BindRead_size(Thing self, int more) => 0;", "does not fit its prefix.")]
    [InlineData("", "static void BindStatic_Fill(System.Span<byte> bytes) { }", "cannot cross to scripts.")]
    [InlineData("", "static void BindStatic_Each(System.Action<int> action) { }", "has no adapter")]
    [InlineData("[Forward(\"colour\")]", "", "Thing has no public member colour to forward.")]
    [InlineData("[Order(\"size colour\")]", "static int BindRead_size(Thing self) => 0;", "names colour, which is no member.")]
    [InlineData("[Order(\"size\")]", "static int BindRead_size(Thing self) => 0; static void Bind_grow(Thing self) { }",
        "the order leaves out grow.")]
    [InlineData("[Order(\"size size\")]", "static int BindRead_size(Thing self) => 0;", "the order names size twice.")]
    public void WhatCannotBeBoundIsACompileError(string attribute, string member, string message)
    {
        // With two dollar signs, single braces remain C# text and double braces insert the case's
        // values.
        var source = $$"""
            using Lumaro.Scripting;
            namespace Sample;
            public class Thing;
            [JSBinding("Sample.Thing", typeof(Thing))] {{attribute}} partial class Binding { {{member}} }
            """;
        // No output kind is given, so this counts as a console program without an entry point.
        // That does no harm, because the compiler's own errors are not looked at.
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source)], References);
        var result = CSharpGeneratorDriver.Create(new BindingGenerator()).RunGenerators(compilation).GetRunResult();

        // These diagnostics come from the generator alone. Requiring exactly one also guards
        // against a single mistake being reported twice.
        var diagnostic = Assert.Single(result.Diagnostics);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        Assert.Contains(message, diagnostic.GetMessage());
    }
}
