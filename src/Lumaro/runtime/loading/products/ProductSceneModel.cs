/*
 * Derives a product's paths from its file root and parses its scene description during
 * construction, so the scene name and models are available as soon as the object exists.
 */
namespace Lumaro.Runtime;

/// <summary>Where a product's files lie, with its scene description read.</summary>
public sealed class ProductSceneModel
{
    public readonly ArProduct arProduct;
    public readonly Dictionary<ProductMaterialType, string> materialPathDict = [];

    readonly int productId;
    readonly string productFileRoot;
    readonly SceneParser sceneParser = new();

    public ProductSceneModel(ArProduct product, string fileRoot)
    {
        (arProduct, productId, productFileRoot) = (product, product.cid, fileRoot);
        // Needs the fields assigned above: material paths use productId, and GetAssetsPath uses
        // productFileRoot.
        foreach (var material in product.materials ?? [])
            AddOrUpdateMaterialPath((ProductMaterialType)material.type);
        sceneParser.ParseScene(GetAssetsPath());
    }

    /// <summary>
    /// Independent of the product's file root: product 42 with material type 3 gives a path ending
    /// in the folders 42 and 3.
    /// </summary>
    public static string GetMaterialPath(int productId, int materialType) =>
        Path.Combine(ConstPath.RootDirectory(), ConstPath.ProductDirectory(), $"{productId}", $"{materialType}");

    public void AddOrUpdateMaterialPath(ProductMaterialType materialType) =>
        materialPathDict[materialType] = GetMaterialPath(productId, (int)materialType);

    public string GetScenePath() => productFileRoot;

    public string GetAssetsPath() => Path.Combine(productFileRoot, ContentResPaths.SceneFileDesc);

    public string GetAlgPath() => Path.Combine(productFileRoot, ContentResPaths.AlgFileDesc);

    /// <summary>
    /// Without a scene name this ends in the bare extension, so LoadSceneAsync tests the file
    /// before loading.
    /// </summary>
    public string GetSceneResoucePath() => Path.Combine(GetAssetsPath(), GetSceneName() + LsProductSceneManager.BundleExtension);

    public SceneParser GetSceneParse() => sceneParser;

    public string? GetSceneName() => sceneParser.sceneName;
}
