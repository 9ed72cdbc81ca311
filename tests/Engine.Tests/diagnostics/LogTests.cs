namespace Engine.Tests;

public sealed class LogTests : IDisposable
{
    readonly LogCapture logged = new();

    public void Dispose() => logged.Dispose();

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
    // A signature's short name, as a member and as a parameter, while names that merely begin alike stay.
    [InlineData("""{"sig":"abc","Sig" : 12,"signal":"kept","sigma":1,"design":"kept"}""",
        """{"sig":"","Sig" : "","signal":"kept","sigma":1,"design":"kept"}""")]
    [InlineData("{ sig: 'abc', 'SIG': x, signal: 'kept' }", "{ sig: '', 'SIG': '', signal: 'kept' }")]
    [InlineData("https://a/b?sig=abc&signal=kept&x=1&Sig=d", "https://a/b?sig=&signal=kept&x=1&Sig=")]
    [InlineData("""{"u":"https:\/\/a\/b?se=2030&sig=abc%3D"}""", """{"u":"https:\/\/a\/b?se=2030&sig="}""")]
    // A password in an address's user part goes; the user, a port and an @ further on stay.
    [InlineData("https://user:pass%40word@host/x?y=1", "https://user:@host/x?y=1")]
    [InlineData("""{"cloud":"ftp://me:p:a:ss@[::1]:21/"}""", """{"cloud":"ftp://me:@[::1]:21/"}""")]
    [InlineData("http://user@host/ http://host:8080/a@b http://:secret@host", "http://user@host/ http://host:8080/a@b http://:@host")]
    [InlineData("""{"u":"https:\/\/me:hush@host\/"}""", """{"u":"https:\/\/me:@host\/"}""")]
    public void EveryLineLeavesSecretsOut(string text, string expected)
    {
        Log.Info(text);
        Log.Warning(text);
        Log.Error(text);

        Assert.Equal([expected, expected, expected], logged.Lines);
    }

    [Fact]
    public void AnExceptionLeavesSecretsOutOfItsMessageAndItsTrace()
    {
        try
        {
            throw new InvalidOperationException("""Refused {"sig":"hush"} at https://me:hush@host/?token=hush""");
        }
        catch (InvalidOperationException exception)
        {
            Log.Exception(exception, "Fetching https://me:hush@host/");
        }

        var entry = Assert.Single(logged.Entries);
        Assert.Equal("""Fetching https://me:@host/: Refused {"sig":""} at https://me:@host/?token=""", entry.Message);
        Assert.Contains(nameof(AnExceptionLeavesSecretsOutOfItsMessageAndItsTrace), entry.StackTrace);
        Assert.DoesNotContain("hush", entry.StackTrace);
    }
}
