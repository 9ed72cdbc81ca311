namespace Lumaro.Tests;

public sealed class CollectionBindingTests : LibraryTest
{
    [Theory]
    [InlineData("new A()", "error: cant call constructor on this type")]
    [InlineData("a = A.CreateInstance(S, 3); [a.Length, a.Rank, a.getValue(0) === null, a.SyncRoot === a]", "3,1,true,true")]
    [InlineData("a = A.CreateInstance(S, 2, 3); [a.Rank, a.getLength(1), a.getUpperBound(0), a.LongLength]", "2,3,1,6")]
    [InlineData("a = A.CreateInstance(S, 1, 1, 1, 2); a.setValue(new S([65]), 0, 0, 0, 1); S.Concat(a.getValue(0, 0, 0, 1))",
        "A")]
    [InlineData("b = A.CreateInstance(System.Byte, 4); [b instanceof Uint8Array, b.length]", "true,4")]
    [InlineData("A.CreateInstance('No.Such', 1)", "error: elementType must be a class, such as Lumaro.SceneNode, or its full name, not \"No.Such\".")]
    [InlineData("a = words('x y'); a.setValue(a.getValue(0), 1.9); [show(a), A.LastIndexOf(a, a.getValue(0))]", "x|x,1")]
    [InlineData("words('x').setValue('y', 0)", "error: DUK_TYPE_STRING type mismatch System.Object")]
    [InlineData("words('x').getValue(1)", "error: Index was outside the bounds of the array.")]
    [InlineData("words('x').getValue([0])", NoVariant)]
    [InlineData("k = words('b c a'); v = words('2 3 1'); A.Sort(k, v); [show(v), A.BinarySearch(k, new S([99]))]", "1|2|3,2")]
    [InlineData("a = words('a b c'); c = a.clone(); A.Reverse(c); A.Copy(c, a, 1); A.Clear(a, 1, 1); show(a)", "c||c")]
    [InlineData("A.Sort([2, 1])", "error: DUK_TYPE_OBJECT type mismatch System.Array")]
    public void Arrays(string source, string expected) => Assert.Equal(expected, Eval(source));

    [Theory]
    [InlineData("new List(['a'])", NoVariant)]
    [InlineData("l = new List(); l.add(7); l.insert(0, 'a'); [l.Count, l.contains(null), l.indexOf('a')]", "2,true,0")]
    [InlineData("l = list('a b c'); l.insertRange(1, l.asReadOnly()); show(l)", "a|a|b|c|b|c")]
    [InlineData("l = list('a b c d'); r = l.getRange(1, 2); r.clear(); l.addRange(r); l.reverse(1, 3); show(l)", "a|d|c|b")]
    [InlineData("l = list('a bb cc'); function two(x) { return x.length == 2; } " +
        "[l.find(two), l.findLast(two), l.findIndex(2, two), l.findLastIndex(two), show(l.findAll(two)), l.removeAll(two)]",
        "bb,cc,2,2,bb|cc,2")]
    [InlineData("list('a').find(function () { return 1; })", "null")]
    [InlineData("o = { seen: '', dispatch: function (x) { this.seen += x; } }; list('a b').forEach(o); o.seen", "ab")]
    [InlineData("list('a').exists(5)", "error: Value cannot be null. (Parameter 'match')")]
    [InlineData("list('a').find(function () { throw 1; })", "error: DuktapeDelegate error catch and rethrow")]
    [InlineData("l = list('a b'); l.forEach(function () { l.add('c'); })",
        "error: Collection was modified; enumeration operation may not execute.")]
    [InlineData("l = list('b c a'); l.sort(); [show(l), l.binarySearch('bb')]", "a|b|c,-3")]
    [InlineData("l = list('b c a c'); l.sort(function (a, b) { return a > b ? -1 : 1; }); show(l)", "c|c|b|a")]
    [InlineData("list('a b').sort(function () { throw 1; })", "error: Failed to compare two elements in the array.")]
    [InlineData("list('a b').sort(function () { return 1; })",
        "error: Unable to sort because the comparison returns inconsistent results.")]
    [InlineData("try { list(Array(99).join('a ')).sort(function () { return -1; }); } catch (e) { /inconsistent/.test(e) }",
        "true")]
    [InlineData("list('a').sort(1, 2)", NoVariant)]
    [InlineData("try { list('a').sort(null); } catch (e) { /DUK_TYPE_NULL type mismatch/.test(e) }", "true")]
    [InlineData("own = ['x', 'y']; a = words('x y'); l = list('a'); l.copyTo(own); l.copyTo(a, 1); [own, show(a)]", "x,y,x|a")]
    [InlineData("l = list('a b'); l.Capacity = 10; was = l.Capacity; l.trimExcess(); [was, l.Capacity]", "10,2")]
    public void Lists(string source, string expected) => Assert.Equal(expected, Eval(source));

    [Fact]
    public void CallbacksMadeInOneFrameDoNotFillThePool() => Assert.Equal("50000", Eval("""
        for (var l = list('a'), calls = 0, i = 0; i < 50000; i++) l.forEach(function () { calls++; });
        calls
        """));
}
