using Lumaro.Net;
using Lumaro.Scripting;

namespace Lumaro.Player;

/// <summary>
/// Work that the first frames would do on the main thread, done on workers meanwhile, for opening the window keeps that
/// thread waiting for longer. Each piece may run on any thread and leaves the same state as it would have later; a frame
/// that needs a piece sooner waits for it.
/// </summary>
static class WarmUp
{
    public static void Start()
    {
        _ = Fonts.Preload();
        _ = Model.Preload();
        _ = DuktapeVM.Preload();
        _ = Physics.Preload();
        _ = JsonUtil.Prepare<LumaroArCache>("""{ "normalEvents": [ {} ] }""");
        // Bundles name component classes, which are found by a scan of every type of their assemblies, and set the members
        // that those classes mark, which are found by reflection too.
        _ = Task.Run(() =>
        {
            ComponentTypes.AddAssembly(typeof(LSGameManager).Assembly);
            ComponentTypes.DescribeFields();
        });
    }
}
