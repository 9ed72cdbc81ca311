namespace Lumaro.Runtime;

// A scene without a camera plays without an AR session.
public sealed partial class SceneController
{
    /// <summary>Starts an AR session on the scene's camera.</summary>
    /// <param name="reset">Keeps a session that is running, and only gives it the new camera and algorithm folder.</param>
    public void ConfigARManager(string algPath, bool reset)
    {
        if (MarkARCamera() is not { } arCamera)
            return;

        var manager = LumaroARManager.Instance;
        if (reset && manager.isRunning)
        {
            manager.SetUpCamera(arCamera);
            manager.ResetAR(algPath, arCamera);
        }
        else
        {
            manager.Init(algPath, arCamera);
        }
    }

    /// <summary>Hands the scene's camera to the running AR session.</summary>
    public void ReConfigARManager()
    {
        if (MarkARCamera() is { } arCamera)
            LumaroARManager.Instance.SetUpCamera(arCamera);
    }

    static LumaroARCamera? MarkARCamera() => (SceneNode.Find("Main Camera") ?? Camera.Main?.Node)?.AddComponent<LumaroARCamera>();
}
