/*
 * Checks how the bindings of .NET's number types convert arguments, choose overloads and report
 * errors. The constructor defines two script helpers, and each case evaluates one expression in a
 * fresh test instance and compares its printed result, where an array prints with commas and a
 * thrown error as "error: " plus its message. A script has only one kind of number, so the type
 * named in the call decides how a value is narrowed.
 */
namespace Lumaro.Tests;

public sealed class NumberBindingTests : ScriptTest
{
    /// <summary>
    /// A null that lands in the provider's place is refused as a type mismatch and not taken as the
    /// default culture.
    /// </summary>
    const string NoProvider = "error: DUK_TYPE_NULL type mismatch System.IFormatProvider";

    /// <summary>
    /// on turns a prototype method into a function whose first argument is the number it is called
    /// on. boxed reads element 0 of a new one-element array, which gives a zero that keeps its .NET
    /// type; plain script numbers and strings cannot stand in for a System.Object parameter.
    /// </summary>
    public NumberBindingTests() => Run("""
        function on(type, method) { return Function.call.bind(System[type].prototype[method]); }
        function boxed(type) { return System.Array.CreateInstance(System[type], 1).getValue(0); }
        """);

    /// <summary>
    /// Integers wrap to the width of their type: 300 becomes 300 - 256 = 44 as a Byte, and 200
    /// becomes 200 - 256 = -56 as an SByte. Byte and Int16 compare by subtraction, hence 3 - 10 =
    /// -7 and 9 - 2 = 7, while Int32 gives only the sign. NaN equals itself and sorts below 1.
    /// Single.Parse('0.1') shows more digits because the nearest float is widened to a double. A
    /// failed TryParse still writes 0 to its target, and passing null as the target is allowed.
    /// </summary>
    [Theory]
    [InlineData("[on('Int32', 'compareTo')(5, 7), on('Byte', 'compareTo')(3, 10), on('Int16', 'compareTo')(9, 2)]", "-1,-7,7")]
    [InlineData("on('UInt32', 'compareTo')(1, 4294967295)", "-1")]
    [InlineData("c = on('Double', 'compareTo'); [c(NaN, 1), c(1, NaN), c(NaN, NaN)]", "-1,1,0")]
    [InlineData("[on('Single', 'equals')(NaN, NaN), on('Byte', 'equals')(300, 44)]", "true,true")]
    [InlineData("e = on('Int32', 'equals'); [e(0, boxed('Int32')), e(0, boxed('Int16'))]", "true,false")]
    [InlineData("on('Int32', 'compareTo')(1, boxed('Double'))", "error: Object must be of type Int32.")]
    [InlineData("on('Int32', 'compareTo')(1, '1')", "error: DUK_TYPE_STRING type mismatch System.Object")]
    [InlineData("on('Int32', 'equals')(1)", "error: no matched method variant")]
    [InlineData("h = on('Int16', 'getHashCode'); [h(1), h(-1)]", "65537,-1")]
    [InlineData("h = on('SByte', 'getHashCode'); [h(1), h(-1)]", "257,255")]
    [InlineData("h = on('Single', 'getHashCode'); [h(-0), h(1)]", "0,1065353216")]
    [InlineData("h = on('Double', 'getHashCode'); [h(-0), h(1), on('UInt32', 'getHashCode')(4294967295)]", "0,1072693248,-1")]
    [InlineData("[on('Byte', 'toString')(300), on('SByte', 'toString')(200), on('Int32', 'toString')(7, null)]", "44,-56,7")]
    [InlineData("[on('UInt16', 'toString')(255, 'X4'), on('Double', 'toString')(1234.5, 'N2')]", "00FF,1,234.50")]
    [InlineData("on('Single', 'toString')(1, null)", NoProvider)]
    [InlineData("on('Int32', 'toString')(1, 2)", "error: no matched method variant")]
    [InlineData("on('Int32', 'toString')(1, 'Q')", "error: Format specifier was invalid.")]
    [InlineData("[on('Byte', 'getTypeCode')(0), on('Double', 'getTypeCode')(0, 1)]", "6,14")]
    [InlineData("[System.Single.Parse('0.1'), System.Double.Parse('1,000.1')]", "0.10000000149011612,1000.1")]
    [InlineData("[System.UInt32.Parse(' 4294967295 '), System.Int32.Parse('ff', 515)]", "4294967295,255")]
    [InlineData("System.Int32.Parse('1.5')", "error: Input string was not in a correct format.")]
    [InlineData("System.Byte.Parse('256')", "error: Value was either too large or too small for an unsigned byte.")]
    [InlineData("System.Int32.Parse(1)", "error: Value cannot be null. (Parameter 's')")]
    [InlineData("System.Int32.Parse('1', null)", NoProvider)]
    [InlineData("System.Int32.Parse('1', 1024)", "error: An undefined NumberStyles value is being used.")]
    [InlineData("System.Double.Parse('1', 512)",
        "error: The number style AllowHexSpecifier is not supported on floating point data types.")]
    [InlineData("a = {}; b = {}; [System.Int16.TryParse('-5', a), System.Int16.TryParse('x', b), a.target, b.target]",
        "true,false,-5,0")]
    [InlineData("[System.Single.TryParse('2', null), System.Single.TryParse(2, null)]", "true,false")]
    [InlineData("[System.Single.IsInfinity(1e39), System.Double.IsInfinity(1e39), System.Double.IsNaN()]", "true,false,true")]
    [InlineData("[System.Single.MaxValue, System.UInt32.MaxValue, System.SByte.MinValue]", "3.402823e+38,4294967295,-128")]
    [InlineData("[System.Double.Epsilon, System.Single.NegativeInfinity]", "5e-324,-Infinity")]
    [InlineData("new System.Double()", "error: cant call constructor on this type")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Eval(source));
}
