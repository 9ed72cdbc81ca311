global using unsafe LARRecordCaptureRecordCallback = delegate* unmanaged<int, void>;

using Lumaro.Runtime;

namespace Lumaro.Ar;

/// <summary>The host's C entry points for recording, each found by its name at first use.</summary>
static unsafe class LumaroNativeRecordAPI
{
    static NativeModule Module => LumaroAPPNativeAPI.Module;

    public static void larInitRecord(string path, int width, int height, LARRecordCaptureRecordCallback callback)
    {
        using var text = new NativeText(path);
        ((delegate* unmanaged<byte*, int, int, void*, void>)Module.Find())(text, width, height, callback);
    }

    public static void larStartRecording() => ((delegate* unmanaged<void>)Module.Find())();

    /// <param name="timestamp">Nanoseconds since 1970.</param>
    public static void larWriteBytePixels(int textureId, long timestamp) =>
        ((delegate* unmanaged<int, long, void>)Module.Find())(textureId, timestamp);

    public static void larStopRecording() => ((delegate* unmanaged<void>)Module.Find())();
}
