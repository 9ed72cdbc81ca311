namespace Lumaro.Ar;

/// <summary>A cloud relocalisation request with its two blocks copied out of the AR engine, as Base64.</summary>
public sealed record LumaroARCloudLocRequestImpl(LumaroARCloudLocRequestMeta meta, string jpgStr, string requestInfoStr)
{
    public static unsafe LumaroARCloudLocRequestImpl From(LumaroARCloudLocRequest request) =>
        new(request.meta, Encode(request.jpgPtr, request.byteLength), Encode(request.reqestInfoPtr, request.reqestInfoLength));

    static unsafe string Encode(byte* block, int length) =>
        block is null || length <= 0 ? "" : Convert.ToBase64String(new ReadOnlySpan<byte>(block, length));
}
