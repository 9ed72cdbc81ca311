/*
 * Checks that scripts cannot exhaust the host's memory through library calls. One limit applies to
 * a single allocation and is tested before memory is taken, another to the total that scripts hold
 * at once, and a third to how deeply element types nest. The expressions use the short names that
 * the base class defines.
 */
namespace Lumaro.Tests;

public sealed class ScriptMemoryTests : LibraryTest
{
    const string TooLarge = "error: A script may allocate at most 64 MiB at a time.";

    /// <summary>
    /// The limit is 67,108,864 bytes: 1e8 doubles would need 800,000,000. It applies to results
    /// too, since three strings of 2e7 characters take 40,000,000 bytes each and pass alone, but
    /// their concatenation would need 120,000,000. The endless loop doubles its list each round and
    /// ends only through the refusal.
    /// </summary>
    [Theory]
    [InlineData("A.CreateInstance(System.Double, 1e8)")]
    [InlineData("A.CreateInstance(S, 1e3, 1e3, 1e3, 1e3)")]
    [InlineData("DuktapeJS.Array.Create(S, 2e9)")]
    [InlineData("new S(65, 1e9)")]
    [InlineData("s('padLeft')('', 1e9)")]
    [InlineData("t = 'a'.repeat(1e5); s('replace')(t, 'a', t)")]
    [InlineData("S.Join('a'.repeat(1e5), A.CreateInstance(S, 1e5))")]
    [InlineData("t = new S(65, 2e7); S.Concat(t, t, t)")]
    [InlineData("new List(1e9)")]
    [InlineData("new List().Capacity = 1e9")]
    [InlineData("for (l = list('a');;) l.addRange(l)")]
    [InlineData("buffer().writerIndex = 2e9")]
    public void AnAbsurdSizeIsRefused(string source) => Assert.Equal(TooLarge, Eval(source));

    [Theory]
    [InlineData("A.CreateInstance(S, -1)")]
    [InlineData("new S(65, -1)")]
    [InlineData("new List(-1)")]
    [InlineData("System.Int32.prototype.toString.call(1, 'D999999999')")]
    [InlineData("S.Format('{0:F999999999}', A.CreateInstance(System.Double, 1).getValue(0))")]
    [InlineData("S.Format('{0,999999}'.repeat(2000), new System.Object())")]
    public void OtherBadSizesAreErrorsThatCostLittle(string source)
    {
        // The counter covers only this thread and only ever grows, so the difference includes
        // memory that was already collected again.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.StartsWith("error: ", Eval(source));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2 * ScriptMemory.LargestBlock);
    }

    [Theory]
    [InlineData("all.push(A.CreateInstance(System.Int32, 1e6))")]
    [InlineData("all.push(s('toCharArray')(text))")]
    [InlineData("(all[0] = all[0] || new List()).add(text)")]
    public void HoardingStopsAtTheCeilingAndWhatIsDroppedCountsNoMore(string hoard)
    {
        // Full collection first keeps garbage out of the baseline, which leaves 41,943,040 bytes
        // of room. An array of 1e6 Int32 takes 4,000,000, so about ten fit.
        ScriptMemory.Ceiling = GC.GetTotalMemory(forceFullCollection: true) + (40 << 20);
        Run("var all = [], text = 'a'.repeat(5e5)");

        Assert.Equal("error: Scripts hold too much native memory.", Eval($"for (var i = 0; i < 500; i++) {hoard}"));
        // Sixty such arrays come to 240,000,000 bytes, far above the room left, so the loop passes
        // only if dropped arrays stop counting.
        Run($"for (var i = 0; i < 60; i++) {{ all = []; {hoard}; }}");
    }

    /// <summary>
    /// Each round uses the type made by the last one as its element type, so the depth grows by one
    /// per round until it is refused before 50.
    /// </summary>
    [Theory]
    [InlineData("A.CreateInstance")]
    [InlineData("DuktapeJS.Interop.CreateList")]
    public void TypesCannotBeNestedWithoutEnd(string create) => Assert.Equal(
        "error: The element type is nested too deeply.",
        Eval($"for (var t = S, i = 0; i < 50; i++) t = {create}(t, 0).getType()"));
}
