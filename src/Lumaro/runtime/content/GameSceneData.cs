namespace Lumaro.Runtime;

/// <summary>
/// What is known of the running content. An exit leaves it as it is, and the next start overwrites only what it names.
/// </summary>
public sealed class GameSceneData : Singleton<GameSceneData>
{
    public string? contentId;

    /// <summary>The scene folder of the main content, from which relative download paths start.</summary>
    public string? contentPath;

    public int sceneId;
    public int productId;
    public ArProduct? arProduct;
    public ProductListData productList = new();
    public int productOritention;

    /// <summary>The navigator's POI list, as JSON.</summary>
    public string? poiInfos;

    public bool naviEnabled;

    /// <summary>The destination that the host last asked for, as JSON.</summary>
    public string? naviPoiInput;

    public string? naviPathString;
    public LNavigationType navigationType;

    public bool AnalysisPOI { get; set; }

    public bool ShowMapbox { get; set; }

    public void SetSelectId(int sId, int pId) => (sceneId, productId) = (sId, pId);

    public string? GetContentId() => contentId;
    public void SetContentId(string? value) => contentId = value;

    public string? GetContentPath() => contentPath;
    public void SetContentPath(string? value) => contentPath = value;

    public int GetSceneId() => sceneId;
    public void SetSceneId(int value) => sceneId = value;

    public int GetProductId() => productId;
    public void SetProductId(int value) => productId = value;

    public ArProduct? GetArProduct() => arProduct;
    public void SetArProduct(ArProduct? value) => arProduct = value;

    public ProductListData GetProductList() => productList;
    public void SetProductList(ProductListData value) => productList = value;

    public int GetProductOritention() => productOritention;
    public void SetProductOritention(int value) => productOritention = value;

    public string? GetPoiInfos() => poiInfos;
    public void SetPoiInfos(string? value) => poiInfos = value;

    public bool GetNaviEnabled() => naviEnabled;
    public void SetNaviEnabled(bool value) => naviEnabled = value;

    public string? GetNaviPoiInput() => naviPoiInput;
    public void SetNaviPoiInput(string? value) => naviPoiInput = value;

    public string? GetNaviPathString() => naviPathString;
    public void SetNaviPathString(string? value) => naviPathString = value;

    public LNavigationType GetNavigationType() => navigationType;
    public void SetNavigationType(LNavigationType value) => navigationType = value;

    /// <summary>Told when the content closes. Nothing is dropped: the next content may rely on these values.</summary>
    public void Clear() { }

    /// <summary>Told when POI content replaces the scene. Nothing is dropped: the main content comes back.</summary>
    public void ClearPOISenceData() { }
}
