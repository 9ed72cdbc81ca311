using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class UtilityTests
{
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

    [Theory]
    [InlineData("""{"token":"a\"b","n":1,"Sign" : 12}""", """{"token":"","n":1,"Sign" : ""}""")]
    [InlineData("""{"text":"{\"token\":\"abc\",\"n\":1}"}""", """{"text":"{\"token\":\"\",\"n\":1}"}""")]
    [InlineData("""{"token":"","design":"kept","appSecret":"cut sho""", "{\"token\":\"\",\"design\":\"kept\",\"appSecret\":\"\"")]
    [InlineData("http://a/b?sign=abc&design=kept&token=def  path:c", "http://a/b?sign=&design=kept&token=  path:c")]
    [InlineData("""{"X-Auth-Token":"a"} http://a/b?X-Signature=c""", """{"X-Auth-Token":""} http://a/b?X-Signature=""")]
    [InlineData("""{"token":"a\\","sign":"b"}""", """{"token":"","sign":""}""")]
    [InlineData("""["{\"token\":\"a\\\"b\\\\\",\"sign\":\"c\"}"]""", """["{\"token\":\"\",\"sign\":\"\"}"]""")]
    [InlineData("""{"password":"p","header":{"Authorization":"Bearer abc"},"apiKey":"k","secretKey":7,"keyboard":"kept"}""",
        """{"password":"","header":{"Authorization":""},"apiKey":"","secretKey":"","keyboard":"kept"}""")]
    [InlineData("""{"a":[{"tokens":["t1", "t2"],"x_api_key":"k","Passwd":"p"}],"monkeyCount":2,"tokenType":"bearer"}""",
        """{"a":[{"tokens":"","x_api_key":"","Passwd":""}],"monkeyCount":2,"tokenType":"bearer"}""")]
    [InlineData("{ password: 'p', authorisation: x } http://a/b?api_key=k&keyword=kept",
        "{ password: '', authorisation: '' } http://a/b?api_key=&keyword=kept")]
    [InlineData("""{"apiKey":{"id":"a","value":{"raw":"b"}},"after":1}""", """{"apiKey":"","after":1}""")]
    [InlineData("{ secretKey: { id: 'a', value: 'b' }, after: 1 }", "{ secretKey: '', after: 1 }")]
    public void SecretsAreLeftOutOfLogText(string text, string expected) => Assert.Equal(expected, LogText.WithoutSecrets(text));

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
