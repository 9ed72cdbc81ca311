namespace Lumaro;

/// <summary>A material exactly as the server has it. Answers are decoded into <see cref="ProductMaterial"/>.</summary>
public sealed class VL_Material : BaseDbData
{
    public int mid;
    public int type;
    public long size;
    public string? url;
    public string? md5;
}
