/*
 * Checks the script binding of System.String: which overload a call reaches, how characters,
 * arrays and nulls convert, and which errors come back. Each case evaluates one expression, built
 * with the base class's helpers, and compares the printed result. Instance methods go through
 * s(...) with a script string as this, because calling them on an object made by new S fails with
 * a null reference. Such objects, like the result of clone, are still accepted as arguments.
 */
namespace Lumaro.Tests;

/// <summary>
/// Cases whose exact message is not pinned down catch the error themselves and test only that it is
/// an Error, as with the lone surrogate passed to normalize and the broken format string.
/// </summary>
public sealed class StringBindingTests : LibraryTest
{
    /// <summary>
    /// A number can stand for a character by its code: 44 splits at commas and 108 finds 'l'. In
    /// split, a count of 2 leaves the rest whole as 'b,c', while option 1 drops empty entries, so
    /// 'a--b----c' gives three. An argument of the wrong kind does not fall back to a near
    /// overload: split with a plain script array and a count has no variant. Lengths count UTF-16
    /// units, hence 2 for one emoji. Two empty arrays must be distinct script objects, although
    /// .NET can hand out the same shared instance for both.
    /// </summary>
    [Theory]
    [InlineData("S.Concat(new S([72, 105]), new S(33, 2), new S([65, 66, 67], 1, 2))", "Hi!!BC")]
    [InlineData("new S([72]).toUpper()", NullReference)]
    [InlineData("'' + s('clone')('a')", NullReference)]
    [InlineData("[s('equals')('a', 'a'), s('equals')('a', s('clone')('a')), s('equals')('a', 'A', 5)]", "true,true,true")]
    [InlineData("s('equals')('a', null)", "error: DUK_TYPE_NULL type mismatch System.Object")]
    [InlineData("[s('compareTo')('a', 'b') < 0, s('compareTo')('a', s('clone')('a'))]", "true,0")]
    [InlineData("i = s('indexOf'); [i('hello', 108), i('hello', 'l', 3), i('hello', 108, 0, 2), i('hello', 'L', 0, 5, 5)]",
        "2,3,-1,2")]
    [InlineData("[s('lastIndexOf')('hello', 'l'), s('lastIndexOf')('hello', 108, 2), s('indexOfAny')('hello', [111, 101])]",
        "3,2,1")]
    [InlineData("[s('startsWith')('Ab', 'a'), s('endsWith')('aB', 'b', 5), s('contains')('abc', 'bc')]", "false,true,true")]
    [InlineData("show(s('split')('a,b,,c', 44))", "a|b||c")]
    [InlineData("show(s('split')('a,b,c', s('toCharArray')(','), 2))", "a|b,c")]
    [InlineData("show(s('split')('a--b----c', words('--'), 1))", "a|b|c")]
    [InlineData("s('split')('a,b', [44], 2)", NoVariant)]
    [InlineData("[s('trim')(' a '), s('trimStart')(' xa', 32, 120), s('trimEnd')('ax', 'x')]", "a,a,ax")]
    [InlineData("s('trim')('a', 'a')", NoVariant)]
    [InlineData("[s('padLeft')('7', 3, 48), s('padRight')('7', 2), s('substring')('hello', 1, 2)]", "007,7 ,el")]
    [InlineData("[s('replace')('aba', 97, 99), s('replace')('aba', 'a', null), s('insert')('ac', 1, 'b')]", "cbc,b,abc")]
    [InlineData("[s('toUpper')('ié'), s('toLowerInvariant')('IÉ')]", "IÉ,ié")]
    [InlineData(@"n = s('normalize'); [n('e\u0301') === '\xe9', n('\xe9', 2).length, n('\ufb01', 5)]", "true,2,fi")]
    [InlineData(@"[s('isNormalized')('e\u0301'), s('isNormalized')('e\u0301', 2)]", "false,true")]
    [InlineData(@"try { s('normalize')('\ud800e'); } catch (e) { e instanceof Error }", "true")]
    [InlineData("[s('toCharArray')('') === s('toCharArray')(''), new List().toArray() === new List().toArray()]", "false,false")]
    [InlineData("c = s('toCharArray')('....'); s('copyTo')('abc', 1, c, 1, 2); S.Concat(new S(c))", ".bc.")]
    [InlineData("[Reflect.getOwnPropertyDescriptor(S.prototype, 'Length').get.call('😀'), s('getTypeCode')(S.Empty)]", "2,18")]
    [InlineData("[S.IsNullOrEmpty(5), S.IsNullOrWhiteSpace(' '), S.Equals(null, null), S.Equals('a', 'A', 5)]",
        "true,true,true,true")]
    [InlineData("[S.Compare('a', 'A', true), S.Compare('a', 'A', 5) != 0, S.CompareOrdinal(null, 'a')]", "0,true,-1")]
    [InlineData("[S.Join('-', 'a', null), S.Join('-', words('a b c'), 1, 2), S.Join('-', 'a', s('clone')('b'))]", "a-,b-c,a-")]
    [InlineData("S.Join('-', new System.Object(), new System.Object())", "System.Object-System.Object")]
    [InlineData("[S.Concat('a', 'b'), S.Concat('a', 'b', 'c', 'd', 'e')]", "ab,abcde")]
    [InlineData("S.Concat('a', null)", "error: DUK_TYPE_STRING type mismatch System.Object")]
    [InlineData("S.Concat()", "error: Value cannot be null. (Parameter 'values')")]
    [InlineData("S.Format('{1,3}:{0:F2}', A.CreateInstance(System.Double, 1).getValue(0), s('clone')('x'))", "  x:0.00")]
    [InlineData("S.Format('{0}', 1)", "error: DUK_TYPE_NUMBER type mismatch System.Object")]
    [InlineData("S.Format('plain')", "error: Value cannot be null. (Parameter 'args')")]
    [InlineData("try { S.Format('{1} {', new System.Object()); } catch (e) { e instanceof Error }", "true")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Eval(source));
}
