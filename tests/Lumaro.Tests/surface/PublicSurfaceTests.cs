using System.Reflection;

namespace Lumaro.Tests;

/// <summary>What embedders compile against: the host and AR module boundary, the server API, the settings, and the components a bundle names.</summary>
public sealed class PublicSurfaceTests
{
    [Fact]
    public void ThePublicTypesOfTheRuntimeAreTheListedOnes()
    {
        var exported = typeof(LSGameManager).Assembly.GetExportedTypes().Select(type => type.FullName!).Order(StringComparer.Ordinal);
        using var listed = new StreamReader(Assembly.GetExecutingAssembly().GetManifestResourceStream("public-surface.txt")!);
        var expected = listed.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // A type made public, or no longer public, must be put in the list (or taken out) on purpose.
        Assert.Equal(string.Join('\n', expected), string.Join('\n', exported));
    }
}
