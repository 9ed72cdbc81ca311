namespace Lumaro.Player;

/// <summary>The scene that the application starts with. Everything in it survives the content's single-mode loads.</summary>
public static class StartupScene
{
    /// <summary>Loads the scene, which connects the runtime to the host module.</summary>
    public static void Load()
    {
        SceneManager.AddBuiltInScene("Startup", Build);
        SceneManager.LoadScene(buildIndex: 0);
    }

    /// <summary>Connects the runtime to the host again after an exit has released it.</summary>
    public static void Reconnect()
    {
        if (LSGameManager.Instance is not { } manager)
            return;
        manager.Enabled = false;
        manager.Enabled = true;
    }

    static void Build()
    {
        _ = new SceneNode("GameManager", typeof(DontDestoryObjectOnLoad), typeof(GameStartManager), typeof(LSGameManager));
    }
}
