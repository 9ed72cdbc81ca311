/*
 * Checks that SafePath.Within gives a result only for a path that stays inside its folder, and
 * null for one that leaves it by dots, a root or a link.
 */
namespace Engine.Tests;

public class SafePathTests
{
    [Theory]
    [InlineData("a/b.txt", true)]
    [InlineData("a/../b.txt", true)]
    [InlineData("", false)]
    [InlineData("../content-2/b.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\0b", false)]
    [InlineData("out/b.txt", false)]
    [InlineData("loop/b.txt", true)]
    public void OnlyPathsThatReallyLieInsideAreAllowed(string path, bool allowed)
    {
        using var files = new TempFolder();
        Directory.CreateDirectory(files["content"]);
        // The target counts from the link's own folder, so "out" is the parent of "content", while
        // "loop" below leads only to itself.
        Directory.CreateSymbolicLink(files["content/out"], "..");
        Directory.CreateSymbolicLink(files["content/loop"], "loop");
        Assert.Equal(allowed, SafePath.Within(files["content"], path) is not null);
    }

    [Fact]
    public void AnAbsurdlyDeepPathIsRefused() => Assert.Null(SafePath.Within("/", string.Concat(Enumerable.Repeat("a/", 5000))));
}
