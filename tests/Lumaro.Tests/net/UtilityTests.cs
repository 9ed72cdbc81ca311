/*
 * Table-driven checks of two stateless helpers: reading a JSON value as text, flag, whole number
 * or double, and cutting a file name out of a URL.
 */
using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// A value that does not fit the asked type gives false or 0 instead of an error. 4294967296 is
    /// too large for an int, so whole is 0 while the double keeps it; 1.5 is not rounded to a whole
    /// number either.
    /// </summary>
    [Theory]
    [InlineData("null", "", false, 0, 0)]
    [InlineData("true", "True", true, 0, 0)]
    [InlineData("'true'", "true", true, 0, 0)]
    [InlineData("'True'", "True", false, 0, 0)]
    [InlineData("3.0", "3", false, 3, 3)]
    [InlineData("1.50", "1.5", false, 0, 1.5)]
    [InlineData("0.30000000000000004", "0.3", false, 0, 0.3)]
    [InlineData("' 42 '", " 42 ", false, 42, 42)]
    [InlineData("'1,000'", "1,000", false, 0, 1000)]
    [InlineData("4294967296", "4294967296", false, 0, 4294967296)]
    [InlineData("'2020-01-02T03:04:05Z'", "2020-01-02T03:04:05Z", false, 0, 0)]
    public void AJsonValueReadsAsEveryType(string json, string text, bool flag, int whole, double number)
    {
        var value = JsonUtil.Deserialization(json);

        Assert.Equal((text, flag), (JObjectUtility.ParseJObjectString(value), JObjectUtility.ParseJObjectBool(value)));
        Assert.Equal((whole, number), (JObjectUtility.ParseJObjectInt(value), JObjectUtility.ParseJObjectDouble(value)));
    }

    /// <summary>
    /// The query and fragment go first, so the dot in "x=1.2" is no extension, and neither is a dot
    /// in a folder name. Escapes stay encoded.
    /// </summary>
    [Theory]
    [InlineData("http://a/b/archive.tar.gz?x=1.2#c", "archive.tar.gz", "archive.tar", "gz")]
    [InlineData("http://a/b.c/a%20name", "a%20name", "a%20name", "")]
    [InlineData("http://a/b/", "", "", "")]
    public void AUrlYieldsItsFileName(string url, string name, string stem, string extension)
    {
        Assert.Equal(name, URLUtility.GetFileNameFromUrl(url));
        Assert.Equal(stem, URLUtility.GetFileNameWithoutExtensionFromUrl(url));
        Assert.Equal(extension, URLUtility.GetFileExtensionFromUrl(url));
    }
}
