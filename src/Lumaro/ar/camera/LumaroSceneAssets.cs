namespace Lumaro.Ar;

/// <summary>The names by which the runtime finds things in a content's scene.</summary>
static class LumaroSceneAssets
{
    public static class TagManager
    {
        public const string RealityScene = "RealityScene";

        /// <summary>Draws the camera picture too, and follows the AR camera.</summary>
        public const string bgCamera = "bgCamera";

        /// <summary>Draws the segmentation mask.</summary>
        public const string maskCamera = "maskCamera";

        /// <summary>Follows the AR camera.</summary>
        public const string arCamera = "arCamera";
    }
}
