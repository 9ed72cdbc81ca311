namespace Lumaro.Simulator;

/// <summary>A faulty file costs the simulator one line in the log, and the content plays on.</summary>
static class DataFile
{
    public static T? OrNull<T>(Func<T> load) where T : class
    {
        try
        {
            return load();
        }
        catch (BundleException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}
