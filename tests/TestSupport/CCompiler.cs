using System.Diagnostics;

namespace TestSupport;

public static class CCompiler
{
    /// <summary>Compiles one C file of the repository into a shared library, and returns its path.</summary>
    public static string BuildLibrary(string source, TempFolder folder, params string[] options)
    {
        var library = folder[$"lib{Path.GetFileNameWithoutExtension(source)}.so"];
        string[] arguments =
            ["-shared", "-fPIC", "-pthread", "-Wall", "-Werror", .. options, "-o", library, Repository.PathOf(source)];
        using var compiler = Process.Start(new ProcessStartInfo("gcc", arguments) { RedirectStandardError = true })!;
        var complaints = compiler.StandardError.ReadToEnd();
        compiler.WaitForExit();
        Assert.True(compiler.ExitCode == 0, complaints);
        return library;
    }
}
