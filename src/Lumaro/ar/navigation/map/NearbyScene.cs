using Lumaro.Runtime;

namespace Lumaro.Ar;

/// <summary>A venue near the user, with its fences and its contents for outdoors and indoors.</summary>
sealed class NearbyScene
{
    public int sceneId;
    public long gmtCreate;
    public long gmtModifited;
    public string? name;
    public int resType;
    public int? outdoorPid;
    public int? indoorPid;
    public string? outFence;
    public string? outline;
    public string? inFence;
    public int areaId;
    public string? areaName;
    public string? indoorAvatarUrl;
    public string? outdoorAvatarUrl;
    public ArProduct? outdoorProduct;
    public ArProduct? indoorProduct;
}
