using System.Text;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>Provides <c>require</c>: CommonJS modules, found through the VM's file resolver.</summary>
static class ModuleLoader
{
    /// <summary>What call stacks give as the file of the loader's own code.</summary>
    public const string FileName = "require";

    // A module is cached before it runs, so that modules may require each other, and dropped again if it fails.
    const string Loader = """
        (function (resolve, load) {
          var cache = Object.create(null);
          function requireFor(parentId) {
            function require(id) {
              var resolved = resolve(id, parentId);
              if (resolved in cache)
                return cache[resolved].exports;
              var module = { id: resolved, filename: resolved, exports: {}, loaded: false, require: requireFor(resolved) };
              cache[resolved] = module;
              try {
                var folder = resolved.substring(0, resolved.lastIndexOf('/'));
                load(resolved)().call(module.exports, module.exports, module.require, module, resolved, folder);
                module.loaded = true;
              } finally {
                if (!module.loaded)
                  delete cache[resolved];
              }
              return module.exports;
            }
            require.cache = cache;
            return require;
          }
          return requireFor('');
        })
        """;

    public static void Install(IntPtr ctx)
    {
        var vm = DuktapeVM.Of(ctx);
        using var scope = new StackScope(ctx);
        duk_push_global_object(ctx);
        Check(ctx, duk_peval(ctx, FileName, Loader));
        duk_push_undefined(ctx);
        vm.PushFunction(ctx, Resolve, 2, "require");
        vm.PushFunction(ctx, Load, 1, "require");
        Check(ctx, duk_pcall_method(ctx, 2));
        duk_put_prop_string(ctx, -2, "require");
    }

    static int Resolve(IntPtr ctx)
    {
        var requested = duk_get_string(ctx, 0) ?? throw TypeError($"cannot find module: {duk_safe_to_string(ctx, 0)}");
        var vm = DuktapeVM.Of(ctx);
        var id = DuktapeVM.EnsureExtension(requested);
        var parent = duk_get_string(ctx, 1) ?? "";
        if (Path.IsPathRooted(id) || !IsRelative(id))
            duk_push_string(ctx, vm.ContentFile(id));
        else
        {
            var fromFile = parent is ""
                ? FromFile(vm, id, CallerFile(ctx), isModule: false)
                : FromFile(vm, id, parent, isModule: true);
            duk_push_string(ctx, fromFile ?? Relative(id, parent));
        }
        return 1;
    }

    /// <summary>
    /// The file that <c>dofile</c> runs. A relative name is taken from the calling script's folder when the file is there,
    /// and otherwise looked for along the search paths, as <c>require</c> does for a script.
    /// </summary>
    internal static string ProgramFile(DuktapeVM vm, IntPtr ctx, string name) =>
        !Path.IsPathRooted(name) && IsRelative(name) && FromFile(vm, name, CallerFile(ctx), isModule: false) is { } beside
            ? beside
            : vm.ContentFile(name);

    static bool IsRelative(string id) => $"/{id}".Contains("/./") || $"/{id}".Contains("/../");

    /// <summary>
    /// A relative id from a file named by its full path. A script's own folder is tried first, and the old resolution
    /// after it, on which content may rely; a module named by its full path has only its own folder.
    /// </summary>
    static string? FromFile(DuktapeVM vm, string id, string? file, bool isModule)
    {
        if (file is null || !Path.IsPathRooted(file) || id.Contains('\0'))
            return null;
        var path = Path.GetFullPath(Path.Join(Path.GetDirectoryName(file), id));
        return isModule || !RegularFile.IsAbsent(path) ? vm.InContent(path, id) : null;
    }

    static string Relative(string id, string parent) =>
        DuktapeVM.Collapsed(PathUtils.Combine(PathUtils.GetDirectoryName(parent), id), id);

    /// <summary>The file of the script that called <c>require</c>, as it was compiled.</summary>
    static string? CallerFile(IntPtr ctx) =>
        ScriptCaller.Frames(ctx).Select(frame => frame.File).FirstOrDefault(file => file is not null && file != FileName);

    /// <summary>Compiles a program that yields the module's body as a function.</summary>
    static int Load(IntPtr ctx)
    {
        var id = duk_get_string(ctx, 0)!;
        var source = DuktapeVM.Of(ctx).fileResolver.ReadAllBytes(id);
        if (source is null or [])
            throw TypeError($"cannot load module: {id}");
        if (DuktapeVM.IsBytecode(source))
            throw TypeError($"cannot load module (bytecode): {id}");

        // The wrapper shares the first line, so that line numbers stay true.
        var wrapped = $"(function (exports, require, module, __filename, __dirname) {{{Encoding.UTF8.GetString(source)}\n}})";
        return duk_pcompile(ctx, id, wrapped, asEval: false) ? 1 : ThrowTop;
    }

    static DuktapeException TypeError(string message) => new(message, ScriptErrorKind.TypeError);
}
