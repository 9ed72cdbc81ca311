/*
 * Checks how a request's address is built when one query value throws from ToString: Lookup
 * supplies the fixed parts and Unprintable the failure.
 */
using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class RequestUrlTests
{
    /// <summary>A query value whose text form throws is a fault of its own, logged once with its stack.</summary>
    [Fact]
    public void AQueryThatCannotBeWrittenIsLoggedWithItsStackAndLeftOut()
    {
        using var log = new LogCapture();
        var request = new Lookup();
        request.AddQuery("a", 1);
        request.AddQuery("b", new Unprintable());

        // The good value a=1 is missing too, so the query is dropped as a whole and the address is
        // still usable.
        Assert.Equal("http://127.0.0.1/lookup", new BaseHttpJsonBodyCreate(request).Url());

        var failure = Assert.Single(log.Entries, entry => entry.Type != LogType.Info);
        Assert.Equal((LogType.Exception, "The query of /lookup cannot be built: no text"), (failure.Type, failure.Message));
        // The stack must be that of the exception itself, leading back to the ToString that threw.
        Assert.Contains(nameof(Unprintable), failure.StackTrace);
    }

    sealed class Lookup : BaseRequest
    {
        public override string GetMethod() => "GET";

        public override string GetApi() => "/lookup";

        public override string GetDomain() => "http://127.0.0.1";

        public override int GetTimeout() => 5;

        public override Type GetModel() => typeof(object);
    }

    sealed class Unprintable
    {
        public override string ToString() => throw new FormatException("no text");
    }
}
