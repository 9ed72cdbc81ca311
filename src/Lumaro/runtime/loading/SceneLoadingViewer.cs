using Lumaro.Runtime;

namespace Lumaro;

/// <summary>A loading screen drawn by the runtime, for an embedder whose host shows none.</summary>
public sealed class SceneLoadingViewer : EngineSingleton<SceneLoadingViewer>
{
    /// <summary>
    /// The application's template, with the nodes "LoadingBG", "LoadingView", "ExitingView" and "LoadingLinebg".
    /// </summary>
    public const string CanvasResource = "LoadingCanvas_DontDestory";

    const string CanvasName = "LoadingCanvas";

    SceneNode? loadingCanvas;
    SceneNode? instantedLoadingCanvas;
    SceneNode? loadingViews;
    SceneNode? exitingViews;
    SceneNode? loadingBg;

    /// <summary>Finds or creates the canvas, and leaves it hidden.</summary>
    public void manInstance()
    {
        loadingCanvas ??= Resources.Load<SceneNode>(CanvasResource);
        instantedLoadingCanvas = SceneNodeUtility.Find(CanvasName, includeInactive: true);
        var isNew = instantedLoadingCanvas is null;
        if (isNew && loadingCanvas is not null)
        {
            instantedLoadingCanvas = Instantiate(loadingCanvas);
            instantedLoadingCanvas.Name = CanvasName;
            instantedLoadingCanvas.AddComponent<DontDestoryObjectOnLoad>();
        }

        (loadingBg, loadingViews, exitingViews) = (Part("LoadingBG"), Part("LoadingView"), Part("ExitingView"));
        if (isNew)
            Show(background: false, loading: false, exiting: false);
        HideAllLoadingCanvas();
    }

    public void HideAllLoadingCanvas() => instantedLoadingCanvas?.SetActive(false);

    public void EnterLoadingView() => Show(background: true, loading: true, exiting: false);

    public void ExitLoadingCanvas() => Show(background: true, loading: false, exiting: true);

    public void EnterSubLoadingView() => Show(background: false, loading: true, exiting: false);

    public void ExitSubLoadingCanvas() => Show(background: false, loading: false, exiting: true);

    /// <summary>The progress bar of the view that is showing, ready to be filled from the left; null if there is none.</summary>
    public Image? tryGetLoadingImage()
    {
        var image = SceneNode.Find("LoadingLinebg")?.GetComponent<Image>();
        if (image is { Fill: FillMode.None })
            (image.Fill, image.FillOrigin, image.FillAmount) = (FillMode.Horizontal, 0, 0.01f);
        return image;
    }

    /// <summary>A full bar is emptied, ready for the next load.</summary>
    public void trySetLoadingProgress(Image? image, float p) => image?.FillAmount = Scalar.Approximately(p, 1) ? 0 : p;

    SceneNode? Part(string name) => instantedLoadingCanvas?.SelfAndDescendants().Find(node => node.Name == name);

    void Show(bool background, bool loading, bool exiting)
    {
        instantedLoadingCanvas?.SetActive(true);
        loadingBg?.SetActive(background);
        loadingViews?.SetActive(loading);
        exitingViews?.SetActive(exiting);
    }
}
