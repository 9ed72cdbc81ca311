using Lumaro;
using Lumaro.Runtime;

namespace LumaroAR.Internal;

/// <summary>A route as the engine reported it, with a code that only the engine gives a meaning.</summary>
sealed record NaviCallbackData(string? navidata = null, int type = 0);

/// <summary>Carries nothing: routes travel as text.</summary>
sealed record NaviData;

/// <summary>Keeps an AR session's newest route, and hands it to the host's map and to a script in every frame.</summary>
public sealed class NavigatorInterface
{
    const string Tag = nameof(NavigatorInterface);
    const int LogPieceLength = 500;

    /// <summary>The one script subscriber. It lasts until the navigation ends.</summary>
    public Action<string, int>? onNavigationChanged;

    /// <summary>Whether the host's user follows the route, and does not only look at it.</summary>
    public bool isNavigationState;

    readonly Lock slotLock = new();
    Action<NaviCallbackData>? naviCallbackAction;
    volatile NaviCallbackData? naviCallbackDatas;
    (string? Text, bool IsObject) lastChecked;

    public bool NaviWorkingState { get; private set; }

    public void AddNaviListeners() => naviCallbackAction += OnNaviCallback;

    public void RemoveNaviListeners()
    {
        onNavigationChanged = null;
        naviCallbackAction -= OnNaviCallback;
    }

    public void EnterNavigation()
    {
        lock (slotLock)
            (naviCallbackDatas, NaviWorkingState) = (new(), true);
    }

    /// <summary>Replaces the newest route; outside a navigation it is dropped. Any thread may call.</summary>
    public void AddNaviCallback(string? navidata, int type)
    {
        lock (slotLock)
            naviCallbackDatas = NaviWorkingState ? new(navidata, type) : null;
    }

    public void UpdateNavigation()
    {
        if (NaviWorkingState)
            updateNaviCallbacks();
    }

    public void EndNavigation()
    {
        onNavigationChanged = null;
        lock (slotLock)
            (naviCallbackDatas, NaviWorkingState) = (null, false);
    }

    /// <summary>Logs a long text in pieces.</summary>
    /// <param name="forceLength">Stops after the first piece.</param>
    public static void DebugTool(string text, bool forceLength)
    {
        foreach (var piece in text.Chunk(LogPieceLength).DefaultIfEmpty([]).Take(forceLength ? 1 : int.MaxValue))
            Log.Info(new(piece));
    }

    void updateNaviCallbacks()
    {
        if (naviCallbackDatas is { navidata.Length: > 0 } newest)
            naviCallbackAction?.Invoke(newest);
    }

    void OnNaviCallback(NaviCallbackData data)
    {
        var text = data.navidata!;
        LumaroAPPNative.SetCurrentNaviPath(GameSceneData.Instance.navigationType, text);
        Guard.Run(this, data, static (self, data) => self.onNavigationChanged?.Invoke(data.navidata!, data.type));

        // The same route comes by in every frame, and is worth parsing only once.
        if (text != lastChecked.Text)
            lastChecked = (text, JsonText.AsObject(text) is not null);
        if (!lastChecked.IsObject)
            LumaroDebug.LogError(Tag, $"OnNaviCallback error: {text}");
    }
}
