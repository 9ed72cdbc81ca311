using System.Diagnostics.CodeAnalysis;
using System.Text;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Running source text and bytecode.
public sealed partial class DuktapeVM
{
    // Many nodes often run one file. Compiling it once lets their classes share its code.
    readonly Dictionary<string, (byte[] Source, DuktapeFunction Code)> compiledScripts = [];

    public IFileResolver fileResolver { get; private set; }

    /// <summary>The context, for work that cannot be skipped when the VM is gone.</summary>
    IntPtr LiveContext => ctx != 0 ? ctx : throw DuktapeContext.Released();

    public static string EnsureExtension(string filename) =>
        filename.EndsWith(".js", StringComparison.Ordinal) ? filename : filename + ".js";

    public void AddSearchPath(string path) => fileResolver.AddSearchPath(path);

    /// <summary>
    /// Runs a program file. It is compiled under the full path at which it was found, which its own relative names start from.
    /// </summary>
    public DuktapeObject? EvalFile(string filename)
    {
        var (found, source) = Read(EnsureExtension(filename));
        return EvalSource(found, source);
    }

    (string Path, byte[]? Source) Read(string filename) => fileResolver is FileResolver own
        ? own.Read(filename)
        : (filename, fileResolver.ReadAllBytes(filename));

    /// <summary>Runs a program or its bytecode and returns the result. An error is printed, then raised.</summary>
    public DuktapeObject? EvalSource(string? filename, byte[]? source)
    {
        if (source is null or [])
            return null;
        filename ??= "eval";

        var ctx = LiveContext;
        using var scope = new StackScope(ctx);
        Log.Info($"check top {duk_get_top(ctx)}");
        if (!Load(ctx, filename, source))
            throw DuktapeAux.Rethrow(ctx, "[duktape] source compile failed", filename);
        if (!duk_pcall_global(ctx))
            throw DuktapeAux.Rethrow(ctx, "[duktape] source eval failed", filename);
        return this.ctx != 0 ? new(ctx, -1) : null;
    }

    public void EvalMain(string filename) => EvalMain(filename = EnsureExtension(filename), fileResolver.ReadAllBytes(filename));

    /// <summary>Runs global code for its effects. An error in source text is only printed.</summary>
    public void EvalMain(string filename, byte[]? source)
    {
        if (source is null or [] || IsBytecode(source))
        {
            EvalSource(filename, source)?.Dispose();
            return;
        }

        var ctx = LiveContext;
        using var scope = new StackScope(ctx);
        if (!duk_peval(ctx, filename, Encoding.UTF8.GetString(source)))
            DuktapeAux.PrintError(ctx, -1, filename);
    }

    /// <summary>Evaluates a file whose last expression is a class, and records the event functions of that class.</summary>
    /// <returns>The class, which keeps those functions alive; null when there is none, and the log then says why.</returns>
    public DuktapeObject? EvalCustomSource(string filename, Dictionary<string, IntPtr> funcPtrs)
    {
        var written = filename;
        byte[]? source;
        try
        {
            filename = EnsureExtension(filename);
            (_, source, var refusal) = fileResolver is FileResolver own
                ? own.Take(filename)
                : (filename, fileResolver.ReadAllBytes(filename), (string?)null);
            if (refusal is not null)
            {
                DuktapeAux.Report($"The script cannot be read: {refusal}.", written);
                return null;
            }
        }
        catch (DuktapeException refused)
        {
            DuktapeAux.Report(refused.Message, written);
            return null;
        }
        if (source is null or [])
        {
            // The error names the file as the content wrote it, which the author can find.
            var added = written == filename
                ? ""
                : $" (\".js\" is added to a name without it, so {Path.GetFileName(filename)} was looked for)";
            DuktapeAux.Report($"The script is missing or empty{added}.", written);
            return null;
        }

        try
        {
            return IsBytecode(source) ? EvalSource(filename, source) : EvalClass(filename, source, funcPtrs);
        }
        catch (DuktapeException failure)
        {
            funcPtrs.Clear();
            DuktapeAux.Report(failure.Message, filename);
            return null;
        }
    }

    /// <summary>Compiles a program to bytecode. An error is printed and gives null.</summary>
    public byte[]? DumpBytecode(string filename, byte[] source)
    {
        if (IsBytecode(source))
            return source;

        var ctx = LiveContext;
        using var scope = new StackScope(ctx);
        if (Load(ctx, filename, source) && Succeeded(NativeCalls.duk_engine_dump_function(ctx)))
            return duk_get_buffer_data(ctx, -1);
        DuktapeAux.PrintError(ctx, -1, filename);
        return null;
    }

    internal static bool IsBytecode([NotNullWhen(true)] byte[]? source) => source is [0xBF, ..];

    static bool Load(IntPtr ctx, string filename, byte[] source)
    {
        if (!IsBytecode(source))
            return duk_pcompile(ctx, filename, Encoding.UTF8.GetString(source), asEval: false);
        duk_push_buffer(ctx, source);
        return Succeeded(NativeCalls.duk_engine_load_function(ctx));
    }

    DuktapeObject? EvalClass(string filename, byte[] source, Dictionary<string, IntPtr> funcPtrs)
    {
        var ctx = LiveContext;
        using var scope = new StackScope(ctx);
        if (!PushCompiled(ctx, filename, source) || !duk_pcall_global(ctx))
        {
            DuktapeAux.PrintError(ctx, -1, filename);
            return null;
        }
        if (this.ctx == 0)
            return null;
        if (!duk_is_object(ctx, -1) || !duk_get_prop_string(ctx, -1, "prototype"))
        {
            DuktapeAux.Report("The script should return a function, the class that its nodes run.", filename);
            return null;
        }

        var scriptClass = new DuktapeObject(ctx, -2);
        foreach (var name in ConstMethodInfo.FUNCTION_NAMES)
        {
            if (scriptClass.GetMember(name) is { } function)
                funcPtrs[name] = function.heapPtr;
        }
        return scriptClass;
    }

    bool PushCompiled(IntPtr ctx, string filename, byte[] source)
    {
        if (compiledScripts.TryGetValue(filename, out var known) && known.Source.SequenceEqual(source))
            return known.Code.Push(ctx);
        if (!duk_pcompile(ctx, filename, Encoding.UTF8.GetString(source), asEval: true))
            return false;
        compiledScripts[filename] = (source, new(ctx, -1));
        known.Code?.Dispose();
        return true;
    }
}
