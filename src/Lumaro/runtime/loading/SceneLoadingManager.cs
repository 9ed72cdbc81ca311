using System.Collections;
using System.Diagnostics;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Loads scenes one at a time, in the order asked, and smooths their progress for display. A scene is not activated until the
/// displayed progress has reached its end.
/// </summary>
public sealed class SceneLoadingManager : EngineSingleton<SceneLoadingManager>
{
    const string LoadingSceneName = "Loading";
    const float LandmarkPause = 0.5f;

    /// <summary>Where the engine's progress stops while activation is held back.</summary>
    const float ReadyProgress = 0.9f;

    readonly List<object> turns = [];
    SceneLoad? loadingOperation;
    Action<float>? loadingProgressAction;
    float lastProgress;
    float currProgress;
    long? readySince;

    /// <summary>
    /// Wall-clock time that loads have spent held back only by the landmark pause and the smoothing of their progress, which
    /// a start-up measurement leaves out, since neither is work.
    /// </summary>
    public static TimeSpan HeldBack { get; private set; }

    /// <summary>The next value to display. Rounding up to whole percents makes it reach its target.</summary>
    public static float Smooth(float last, float target, float frameTime)
    {
        var percent = double.Lerp(Math.Round(last * 100.0), Math.Round(target * 100.0), Math.Clamp(frameTime, 0, 1));
        return (float)Math.Min(Math.Ceiling(percent - 1e-9) / 100, 1);
    }

    public void LoadSceneAsync(
        string name, LoadSceneMode mode, Action? callBack, Action<float>? progressCallback,
        bool addLoading = false, bool isLandmark = false) =>
        StartCoroutine(LoadSceneCoroutine(name, mode, callBack, progressCallback, addLoading, isLandmark));

    /// <summary>The routine of one load, to be started on this component.</summary>
    /// <param name="from">The only bundle to take the scene from.</param>
    /// <param name="onError">Runs in place of <paramref name="callBack"/> if the scene is missing, which is logged.</param>
    public IEnumerator LoadSceneCoroutine(
        string name, LoadSceneMode mode, Action? callBack, Action<float>? progressCallback, bool addLoading, bool isLandmark,
        Bundle? from = null, Action? onError = null)
    {
        var turn = new object();
        turns.Add(turn);
        while (turns[0] != turn)
            yield return null;

        if (addLoading && SceneManager.ActiveScene.Name != LoadingSceneName)
            yield return SceneManager.LoadSceneAsync(LoadingSceneName);

        // Content that is added to a scene of the same name from another bundle must not take that scene's place.
        if (FindLoaded(name, mode == LoadSceneMode.Additive ? from : null) is { } loaded)
        {
            Say($"unloadsceneasync: {name}");
            if (SceneManager.ActiveScene.Name == name)
                Say($"activescenename: {name}");
            yield return SceneManager.UnloadSceneAsync(loaded);
        }

        // The time scale is the content's to set, and one that has been left at zero must not stall the next load.
        Say($"is loading a landmark: {isLandmark}");
        if (isLandmark)
        {
            var pauseStart = Stopwatch.GetTimestamp();
            yield return new WaitForUnscaledSeconds(LandmarkPause);
            HeldBack += Stopwatch.GetElapsedTime(pauseStart);
        }

        var load = SceneManager.LoadSceneAsync(name, mode, from);
        if (load is not null)
        {
            (loadingOperation, loadingProgressAction, load.AllowSceneActivation) = (load, progressCallback, false);
            yield return load;
            ClearLoadingScene();
            Resources.UnloadUnusedAssets();
        }

        turns.Remove(turn);
        (load?.Scene is null ? onError : callBack)?.Invoke();
        yield return null;
    }

    /// <summary>Drops the running load and those that wait behind it. None of them reports anything further.</summary>
    public void AbandonLoads()
    {
        StopAllCoroutines();
        turns.Clear();
        loadingOperation?.Cancel();
        ClearLoadingScene();
    }

    public void UpdateLoadingScene()
    {
        if (loadingOperation is not { } load)
            return;

        currProgress = load.Progress >= ReadyProgress ? 1 : load.Progress;
        if (currProgress == 1 && !load.AllowSceneActivation)
            readySince ??= Stopwatch.GetTimestamp();
        if (Smooth(lastProgress, currProgress, FrameTime.UnscaledDeltaTime) is var smoothed && smoothed != lastProgress)
        {
            lastProgress = smoothed;
            loadingProgressAction?.Invoke(smoothed);
        }
        // A scene that came in before the script VM had loaded would lose its scripts' first events.
        if (smoothed == 1 && DukTapeVMManager.Existing is not { DuktapeVM: not null, IsLoaded: false })
        {
            if (readySince is { } ready)
                HeldBack += Stopwatch.GetElapsedTime(ready);
            (load.AllowSceneActivation, readySince) = (true, null);
        }
    }

    public void ClearLoadingScene() =>
        (loadingOperation, loadingProgressAction, lastProgress, currProgress, readySince) = (null, null, 0, 0, null);

    public void LoadScene(string name, LoadSceneMode mode, Action? callBack)
    {
        SceneManager.LoadScene(name, mode);
        callBack?.Invoke();
    }

    /// <param name="from">The bundle that the scene must have come from.</param>
    public void UnloadSceneAsync(string? name, Bundle? from = null)
    {
        if (FindLoaded(name, from) is { } scene)
            SceneManager.UnloadSceneAsync(scene);
    }

    public void UnloadScene(string name)
    {
        while (FindLoaded(name, null) is { } scene)
            SceneManager.UnloadScene(scene);
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Update() => UpdateLoadingScene();

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Say($"Load Scene: {scene.Name}___mode: {mode}");

    static Scene? FindLoaded(string? name, Bundle? from) =>
        SceneManager.Scenes.FirstOrDefault(scene => scene.Name == name && (from is null || scene.Bundle == from));

    static void Say(string message) => LumaroDebug.Log(nameof(SceneLoadingManager), message);
}
