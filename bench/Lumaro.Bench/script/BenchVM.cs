namespace Lumaro.Bench;

static class BenchVM
{
    /// <summary>Starts the VM and steps until every class is registered.</summary>
    public static DuktapeVM Start(FrameLoop loop)
    {
        var manager = DukTapeVMManager.Instance;
        manager.Startup();
        while (!manager.IsLoaded)
            loop.Step();
        return manager.DuktapeVM!;
    }
}
