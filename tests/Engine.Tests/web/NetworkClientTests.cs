/*
 * Checks that threads racing for the first use of `Network.Client` get one and the same object, by
 * repeating the race on freshly loaded copies of the engine.
 */
using System.Runtime.Loader;

namespace Engine.Tests;

public class NetworkClientTests
{
    const int Threads = 20;
    const int Rounds = 20;

    /// <summary>Each round loads the engine afresh, so that its client has not been made yet when the threads come.</summary>
    [Fact]
    public void ThreadsThatComeFirstTogetherShareOneClient()
    {
        for (var round = 0; round < Rounds; round++)
        {
            var engine = new AssemblyLoadContext($"round {round}", isCollectible: true);
            try
            {
                // A new load context has its own types and statics, so the property must be looked
                // up by name and not through `Network` directly.
                var client = engine.LoadFromAssemblyPath(typeof(Network).Assembly.Location)
                    .GetType(typeof(Network).FullName!)!.GetProperty(nameof(Network.Client))!;
                Assert.Single(AtOnce(() => client.GetValue(null)!).Distinct());
            }
            finally
            {
                engine.Unload();
            }
        }
    }

    static object[] AtOnce(Func<object> read)
    {
        var results = new object[Threads];
        // The barrier holds the threads until all have started, so their reads collide. Each
        // writes only its own slot.
        using var start = new Barrier(Threads);
        var threads = Enumerable.Range(0, Threads).Select(index => new Thread(() =>
        {
            start.SignalAndWait();
            results[index] = read();
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        return results;
    }
}
