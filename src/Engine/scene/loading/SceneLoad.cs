namespace Engine;

/// <summary>A scene on its way in. Its progress stops at 0.9 for as long as activation is held back.</summary>
public sealed class SceneLoad : AsyncOperation
{
    const float ReadyProgress = 0.9f;

    readonly SceneSource source;
    readonly LoadSceneMode mode;

    internal SceneLoad(SceneSource source, LoadSceneMode mode) => (this.source, this.mode) = (source, mode);

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene, once done; null if the load was cancelled or its bundle was unloaded first.</summary>
    public Scene? Scene { get; private set; }

    public void Cancel() => Finish();

    protected override void Advance()
    {
        if (source.Bundle is { IsLoaded: false })
        {
            Finish();
            return;
        }

        Progress = ReadyProgress;
        if (!AllowSceneActivation)
            return;
        Scene = SceneManager.Activate(source, mode);
        Finish();
    }
}

/// <param name="Populate">Creates the nodes in the scene it is given.</param>
sealed record SceneSource(string Name, Bundle? Bundle, Action<Scene> Populate);
