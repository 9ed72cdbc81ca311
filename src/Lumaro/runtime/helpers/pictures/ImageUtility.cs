namespace Lumaro.Runtime;

/// <summary>Picture files as bytes and as Base64.</summary>
static class ImageUtility
{
    public static byte[] ImageToBytes(string path) => File.ReadAllBytes(path);

    public static string ImageToBase64(string path) => Convert.ToBase64String(ImageToBytes(path));

    public static void Base64ToImage(string base64, string path) => File.WriteAllBytes(path, Convert.FromBase64String(base64));
}
