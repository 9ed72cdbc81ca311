using Lumaro.Runtime;

namespace Lumaro.Net;

enum VL_Orientation { PORTRAIT = 1, LANDSCAPE }

/// <summary>A sub-content exactly as the server has it. Answers are decoded into <see cref="SubArProduct"/>.</summary>
sealed class VL_SubContent
{
    public int cid;
    public string? name;
    public long totalSize;
    public VL_Orientation orientation;
    public string? coverImageUrl;
    public List<ProductMaterial>? materials;
    public int sarPid;
    public long updateTime;
    public bool promptBeforeDownload;
}

/// <summary>A content object of the server that has no members.</summary>
sealed class VLContentData;
