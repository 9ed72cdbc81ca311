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
    // A name's last words count read together, however they are split and in any case.
    [InlineData("""{"passWord":"hunter2","x":1}""", """{"passWord":"","x":1}""")]
    [InlineData("http://a/?userPassWord=hunter2&PassWd=p&x=1", "http://a/?userPassWord=&PassWd=&x=1")]
    [InlineData("{ loginPassWd: 'p', 'SignAture': \"s\", PASSWord: p }", "{ loginPassWd: '', 'SignAture': '', PASSWord: '' }")]
    [InlineData("""{"pass_word":"p","USER-PASS-WD":"p","Api_Key":"k","SECRET_KEY":"k","x-api-keys":["k"]}""",
        """{"pass_word":"","USER-PASS-WD":"","Api_Key":"","SECRET_KEY":"","x-api-keys":""}""")]
    [InlineData("https://a/?apikey=k&APIKEY=k&accesstoken=t&ACCESS_TOKEN=t&clientsecret=s&dbpasswords=p&x=1",
        "https://a/?apikey=&APIKEY=&accesstoken=&ACCESS_TOKEN=&clientsecret=&dbpasswords=&x=1")]
    [InlineData("{ authToken: 't', refreshtoken: 't', PreAuthorisation: 'a' }", "{ authToken: '', refreshtoken: '', PreAuthorisation: '' }")]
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
    // A user part runs to the last "@" before the host, as URL parsers read it, so a password may hold an "@", and a user too.
    [InlineData("http://ann:p@ssW0RD@host/ and http://ann:p@ss@host:8080/a@b?x=1", "http://ann:@host/ and http://ann:@host:8080/a@b?x=1")]
    [InlineData("""{"u":"https:\/\/ann:p@ss@w0rd@host\/x","v":"ftp://ann:@@host"}""", """{"u":"https:\/\/ann:@host\/x","v":"ftp://ann:@host"}""")]
    [InlineData("{ mirror: 'ftp://ann@example.com:p@ss@host/', m: 'http://ann:p@ss@host' }",
        "{ mirror: 'ftp://ann@example.com:@host/', m: 'http://ann:@host' }")]
    // An apostrophe may stand in either, written "\'" in a single-quoted configuration.
    [InlineData("http://bob:PW'SECRET@host/ http://o'brien:secret@host/", "http://bob:@host/ http://o'brien:@host/")]
    [InlineData("""{ mirror: 'http://bob:PW\'hush@host/' }""", "{ mirror: 'http://bob:@host/' }")]
    // An address decides over the names in its user part, and a member in a parameter's value goes with it.
    [InlineData("http://me:a&token=b@host/ x", "http://me:@host/ x")]
    [InlineData("http://a/?token=x,sign: 'y' z", "http://a/?token= z")]
    // A parameter's value runs to the next blank, and the member after it and a blank is read as it would be alone.
    [InlineData("{ mirror: 'http://h/?token=abc', sign: 'xyz' }", "{ mirror: 'http://h/?token= sign: '' }")]
    [InlineData("GET /x?token=abc, sign: 'S3cr3t' done", "GET /x?token= sign: '' done")]
    [InlineData("?sig=abc', appSecret: 'hush'", "?sig= appSecret: ''")]
    [InlineData("{ mirror: http://h/?api_key=abc,\n  'passWord': \"p\" }", "{ mirror: http://h/?api_key=\n  'passWord': '' }")]
    [InlineData("GET /?Token=abc{ SIG: x } /?signature=s,\tPassWd: p", "GET /?Token= SIG: '' } /?signature=\tPassWd: ''")]
    [InlineData("""{ mirror: "http://h/?token=abc", sign: "xyz" } {"u":"http://h/?sig=abc", "token":"t"}""",
        """{ mirror: "http://h/?token=", sign: '' } {"u":"http://h/?sig=", "token":""}""")]
    [InlineData("http://h/?sign=a,apikey:'b',password: \"c\" d", "http://h/?sign= d")]
    // A slash or an apostrophe escaped in the text around the address stays in the value, a quote ends it.
    [InlineData("""{"u":"https:\/\/h\/?token=ab\/cd\/ef","next":"https:\/\/ann:pw@h\/"}""", """{"u":"https:\/\/h\/?token=","next":"https:\/\/ann:@h\/"}""")]
    [InlineData("""{ u: 'http://h/?sig=it\'s', n: 1 } ["{\"u\":\"http://h/?sig=s\",\"n\":1}"]""",
        """{ u: 'http://h/?sig= n: 1 } ["{\"u\":\"http://h/?sig=\",\"n\":1}"]""")]
    // A quote that a letter follows does not end a hand-written value, which no value does: it stands in the text.
    [InlineData("{ sig: 'http://o'brien:pw@host/', password: 'it's mine', x: 1 }", "{ sig: '', password: '', x: 1 }")]
    // What opens and never closes goes to the end.
    [InlineData("""{"tokens":[1, 2, {"a":3}""", "{\"tokens\":\"\"")]
    [InlineData("Sent, token: { id: 1, value: [2", "Sent, token: ''")]
    public void EveryLineLeavesSecretsOut(string text, string expected)
    {
        Log.Info(text);
        Log.Warning(text);
        Log.Error(text);

        Assert.Equal([expected, expected, expected], logged.Lines);
    }

    [Theory]
    [InlineData("Pressed the button, key: F1")]
    [InlineData("Zoo report, monkey: 3, donkey: 2")]
    [InlineData("""{"key":"F1","code":112}""")]
    [InlineData("""{"keys":[1,2],"monkey":"george","hockey":3}""")]
    [InlineData("Inventory, turkey: 1|")]
    [InlineData("http://zoo/?monkey=1&key=2&hotkey=3")]
    [InlineData("""{"hotkey":"F5","turkey":"roast","keyboard":"us","keyword":"a","tokenType":"bearer","monkeyCount":2}""")]
    [InlineData("downloadPath: /data/content/10001/dl/monkey,key:1.bin")]
    [InlineData("""{ key: 'F1', signal: 2, sigma: 3, design: 'x', 'keys': [1] }""")]
    [InlineData("Note: the lamp = on at 10:42; mail ana@example.com or o'brien@example.org, said bob: \"ok\".")]
    [InlineData("""{"api":"v2","secretary":"Ann","tokenizer":"ws","passwordHint":"pet","signalStrength":3}""")]
    [InlineData("see http://host:8080/a@b, ftp://user@host/ and mailto:ana@example.com")]
    [InlineData("""{"keyboard":"us","passwordless":true,"PasswordHint":"pet","password_hint":"x","Token-Type":"x","turkeyKey":1}""")]
    [InlineData("{ hotkeys: 'F5', monkeyKeys: 2, apiVersion: 2, signatureValid: true, TOKENIZER: 'ws', PASSWORD_HINT: 'x' }")]
    [InlineData("see ftp://ann@example.com@host/ and http://user@host:8080/a@b, mail ann@example.com@host")]
    public void AnOrdinaryLineIsWrittenAsItStands(string text)
    {
        Log.Info(text);

        Assert.Equal(text, Assert.Single(logged.Lines));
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
