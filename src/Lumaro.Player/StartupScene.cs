namespace Lumaro.Player;

/// <summary>The scene that the application starts with. Everything in it survives the content's single-mode loads.</summary>
public static class StartupScene
{
    /// <summary>Loads the scene, which connects the runtime to the host module.</summary>
    public static void Load()
    {
        Resources.Add(SceneLoadingViewer.CanvasResource, BuildLoadingCanvas);
        SceneManager.AddBuiltInScene("Startup", Build);
        SceneManager.LoadScene(buildIndex: 0);
    }

    /// <summary>Connects the runtime to the host again after an exit has released it.</summary>
    public static void Reconnect()
    {
        if (LSGameManager.Existing is not { } manager)
            return;
        manager.Enabled = false;
        manager.Enabled = true;
    }

    static void Build()
    {
        // The logo and the panels come first, because a host may start its content from within nbInit.
        var canvas = Ui.CreateCanvas(nameof(ScreenSpaceCanvas), sortingOrder: 900, CanvasMode.ScreenSpaceCamera);
        canvas.Node.AddComponent<ScreenSpaceCanvas>();
        var logo = canvas.AddRect("logo").Place(Placement.BottomRight, -16, 14, 92, 28);
        logo.AddImage("mark", Ui.Accent, cornerRadius: 7).Place(Placement.Left, 0, 0, 14, 14).RaycastTarget = false;
        logo.AddText("name", "<b>Lumaro</b>", size: 17, color: new(1, 1, 1, 0.85f)).Place(Placement.Left, 20, 0, 100, 28);
        DebugPanels.Build();

        _ = new SceneNode("GameManager",
            typeof(DontDestoryObjectOnLoad), typeof(GameStartManager), typeof(ExitOnQuit), typeof(LSGameManager));
    }

    static SceneNode BuildLoadingCanvas()
    {
        var canvas = SceneNode.CreateDormant(SceneLoadingViewer.CanvasResource, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.SortingOrder = 950;
        canvas.AddImage("LoadingBG", Ui.PanelColor with { A = 1 });
        canvas.AddRect("LoadingView").AddImage("LoadingLinebg", Ui.Accent).Place(Placement.Center, 0, 0, 320, 6);
        canvas.AddText("ExitingView", "Closing…", size: 20, Alignment.Center);
        return canvas.Node;
    }

    /// <summary>Persistent nodes hear of the quit last, so the content's scripts have had their say by now.</summary>
    sealed class ExitOnQuit : NodeBehaviour
    {
        protected override void OnApplicationQuit() => LSGameManager.Existing?.ExitARScene();
    }
}
