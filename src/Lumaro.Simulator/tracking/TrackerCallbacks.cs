/*
 * Hands the tracker's results to native code by casting each stored address to an unmanaged
 * function pointer and calling it synchronously. Each call passes handler through unchanged as the
 * last argument. Text and byte buffers are only lent for the length of a call, so a receiver must
 * copy what it wants to keep.
 */
namespace Lumaro.Simulator;

/// <summary>The C functions through which the tracker reports to whoever started it.</summary>
sealed unsafe class TrackerCallbacks(
    nint frameUpdate, nint anchorAdded, nint anchorUpdated, nint anchorRemoved, nint recognized, nint mask, nint requestCloud,
    nint handler)
{
    public void FrameUpdate(in LumaroARResult result) =>
        ((delegate* unmanaged<LumaroARResult, nint, void>)frameUpdate)(result, handler);

    public void AnchorAdded(in LumaroARAnchorData anchor) => Report(anchorAdded, anchor);

    public void AnchorUpdated(in LumaroARAnchorData anchor) => Report(anchorUpdated, anchor);

    public void AnchorRemoved(in LumaroARAnchorData anchor) => Report(anchorRemoved, anchor);

    public void Mask(LumaroARMaskResult result) => ((delegate* unmanaged<LumaroARMaskResult, nint, void>)mask)(result, handler);

    public void Recognized(LumaroARClassifiedType type, string? text, bool inCloud)
    {
        // Freed when the method returns, which is after the callback has finished with the
        // pointer.
        using var lent = new NativeText(text);
        ((delegate* unmanaged<LumaroARRecognizedResultNative, nint, void>)recognized)(
            new() { isCloudMode = inCloud ? 1 : 0, type = type, recognizedResultPtr = lent }, handler);
    }

    public void RequestCloudLocation(double time, ReadOnlySpan<byte> jpeg, ReadOnlySpan<byte> info)
    {
        // Pinning keeps the garbage collector from moving the arrays during the call. An empty
        // span yields a null pointer with length 0.
        fixed (byte* jpegBytes = jpeg, infoBytes = info)
        {
            var request = new LumaroARCloudLocRequest
            {
                meta = new(time),
                jpgPtr = jpegBytes,
                byteLength = jpeg.Length,
                reqestInfoPtr = infoBytes,
                reqestInfoLength = info.Length,
            };
            ((delegate* unmanaged<LumaroARCloudLocRequest, nint, void>)requestCloud)(request, handler);
        }
    }

    /// <summary>
    /// The cast fixes the signature that the three anchor callbacks share; the record goes to them
    /// by value.
    /// </summary>
    void Report(nint callback, in LumaroARAnchorData anchor) =>
        ((delegate* unmanaged<LumaroARAnchorData, nint, void>)callback)(anchor, handler);
}
