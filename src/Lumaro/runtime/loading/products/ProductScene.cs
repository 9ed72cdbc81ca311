/*
 * Ties a product to the mode it is loaded in; constructing one also builds its ProductSceneModel,
 * which reads the scene description from disk at once.
 */
using Lumaro.Ar;

namespace Lumaro.Runtime;

public enum ProductSceneMode
{
    PRODUCT_SCENE_MODE_NONE,
    PRODUCT_SCENE_MODE_MAIN,
    PRODUCT_SCENE_MODE_LANDMARK,
    PRODUCT_SCENE_MODE_POI,
}

/// <summary>A product's scene and the part that it plays.</summary>
public sealed class ProductScene(ArProduct product, string productFileRoot, ProductSceneMode productSceneMode)
{
    public int sceneId;

    readonly int productId = product.cid;
    readonly ProductSceneModel sceneModel = new(product, productFileRoot);
    /// <summary>
    /// LoadPoiScene sets this before loading, and UnloadPoiScene reads it to choose how to undo the
    /// load.
    /// </summary>
    LumaroAttachType attachType;

    public int GetProductId() => productId;

    public ProductSceneMode GetMode() => productSceneMode;

    public LumaroAttachType GetAttachType() => attachType;

    public void SetAttachType(LumaroAttachType value) => attachType = value;

    public ProductSceneModel GetSceneModel() => sceneModel;
}
