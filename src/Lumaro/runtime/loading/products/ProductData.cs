/*
 * Keeps downloaded products in a list keyed by scene id and product id together.
 * AddOrUpdateProduct finds or creates the entry and swaps in the latest record, while the folder
 * is set separately on the entry.
 */
namespace Lumaro.Runtime;

/// <summary>A downloaded product and the folder that holds its files.</summary>
public sealed class ProductData
{
    public int sId;
    public int cId;
    public ArProduct? arProduct;
    public string? productFileRoot;

    public int GetSceneId() => sId;
    public void SetSceneId(int value) => sId = value;

    public int GetProductId() => cId;
    public void SetProductId(int value) => cId = value;

    public ArProduct? GetProduct() => arProduct;
    public void SetProduct(ArProduct? value) => arProduct = value;

    public string? GetProductFileRoot() => productFileRoot;
    public void SetProductFileRoot(string? value) => productFileRoot = value;
}

/// <summary>Products by scene id and product id.</summary>
public sealed class ProductListData
{
    public readonly List<ProductData> productList = [];

    /// <summary>An entry that exists already keeps its folder.</summary>
    public void AddOrUpdateProduct(ArProduct? arProduct)
    {
        if (arProduct is null)
            return;
        // Both ids must match: after (1, 7), a record with (2, 7) gets its own entry, and a second
        // (1, 7) replaces only the stored product. A new entry has a null folder.
        if (GetProductById(arProduct.sid, arProduct.cid) is not { } entry)
            productList.Add(entry = new() { sId = arProduct.sid, cId = arProduct.cid });
        entry.arProduct = arProduct;
    }

    public ProductData? GetProductById(int sceneId, int productId) =>
        productList.Find(entry => entry.sId == sceneId && entry.cId == productId);
}
