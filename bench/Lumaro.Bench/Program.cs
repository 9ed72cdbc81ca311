using System.Diagnostics;
using System.Reflection;
using Lumaro.Bench;

// With no argument every benchmark runs in a process of its own, so none inherits another's heap, window or VM.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .OrderBy(type => type.Name)
    .ToList();

if (args is [var name])
{
    if (benchmarks.Find(type => type.Name == name) is not { } chosen)
    {
        var names = string.Join(", ", benchmarks.Select(type => type.Name));
        Console.Error.WriteLine($"No benchmark is named {name}. There are: {names}.");
        return 2;
    }

    Console.WriteLine(name);
    ((IBenchmark)Activator.CreateInstance(chosen)!).Run();
    return 0;
}

var failures = 0;
foreach (var benchmark in benchmarks)
{
    using var process = Process.Start(Environment.ProcessPath!, [benchmark.Name]);
    process.WaitForExit();
    failures += process.ExitCode == 0 ? 0 : 1;
}
return failures == 0 ? 0 : 1;
