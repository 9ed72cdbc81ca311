using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>A material exactly as the server has it. Answers are decoded into <see cref="ProductMaterial"/>.</summary>
sealed class VL_Material : BaseDbData
{
    public int mid;
    public int type;
    public long size;
    public string? url;
    public string? md5;
}
