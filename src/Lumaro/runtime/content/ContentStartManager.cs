/*
 * Turns the host's JSON text into settings on shared singletons and then into a scene load. Start
 * applies the settings first, so they are in place when SceneController is asked to load. Text
 * that yields no JSON object, or an exception on the way, ends in Refuse; settings applied before
 * the exception stay.
 */
using Newtonsoft.Json.Linq;
using static Lumaro.Net.JObjectUtility;

namespace Lumaro.Runtime;

/// <summary>
/// Reads the configuration with which the host starts a content, applies its settings and has the content loaded.
/// </summary>
static class ContentStartManager
{
    const string Tag = nameof(ContentStartManager);

    /// <summary>The last configuration received, whole.</summary>
    public static string? localPath { get; private set; } = "";

    public static void lsContentLoaderBridge(string? sceneparams)
    {
        localPath = sceneparams;
        Log.Info($"localPath: {sceneparams}");
        if (JsonText.AsObject(sceneparams) is not { } config)
        {
            Refuse($"scene start error: {sceneparams}");
            return;
        }

        try
        {
            Start(config);
        }
        catch (Exception exception)
        {
            Refuse($"lsContentLoaderBridge error:{exception.Message}");
        }
    }

    static void Start(JObject config)
    {
        var cid = ParseJObjectString(config["cid"]);
        var folder = ParseJObjectString(config["localPath"]);
        var content = Block(config, "content");
        // Without a content block the top-level debug and logoVisible are ignored and ResourcePath
        // stays as it was, yet the scene load still goes ahead.
        if (content is not null)
        {
            if (config["debug"] is { } debug)
            {
                // Existing makes no manager, so without one the debug settings are dropped.
                SDKDebugManager.Existing?.ParseDebugJson(
                    ParseJObjectString(debug), cid, ParseJObjectString(content["sid"]), ParseJObjectString(content["name"]));
            }
            if (config["logoVisible"] is { } logo)
                LogoStatus.LogoVisible(ParseJObjectString(logo));
            if (content["cloudRelocUrl"] is { } cloudUrl)
                ContentResPaths.Instance.CloudURL = ParseJObjectString(cloudUrl);
            if (config.ContainsKey("localPath"))
                ContentResPaths.Instance.ResourcePath = folder;
            ReadNavigationFlags(content);
        }

        // The sid falls back to "0" when the block or its key is missing.
        var sid = content?["sid"] is { } given ? ParseJObjectString(given) : "0";
        SceneController.Instance.lsLoadScene(cid, folder, ParseJObjectString(config["sceneName"]), sid);
    }

    static void ReadNavigationFlags(JObject content)
    {
        var data = GameSceneData.Instance;
        // A navConfig block overrides the flag beside it: content true with navConfig false gives
        // false. With neither, the value of the earlier start stays.
        var enabled = content.ContainsKey("navEnabled") ? Flag(content, "navEnabled") : data.naviEnabled;
        if (Block(content, "navConfig") is { } navConfig)
        {
            enabled = Flag(navConfig, "navEnabled");
            data.AnalysisPOI = Flag(navConfig, "analysisPOI");
            data.ShowMapbox = Flag(navConfig, "showMapbox");
        }
        data.naviEnabled = enabled;
    }

    /// <summary>
    /// A missing key gives null, but a key set to JSON null is still a token, not an object, and
    /// throws.
    /// </summary>
    static JObject? Block(JObject parent, string key) =>
        parent[key] is not { } member ? null : member as JObject ?? throw Malformed(parent, key, "an object");

    /// <summary>
    /// TryParse ignores case, so "True" passes, while "1" throws and so refuses the whole start.
    /// </summary>
    static bool Flag(JObject parent, string key) =>
        bool.TryParse(ParseJObjectString(parent[key]), out var flag) ? flag : throw Malformed(parent, key, "true or false");

    /// <summary>
    /// The root's path is empty, so ".content" is trimmed to "content"; a nested key reads
    /// "content.navConfig".
    /// </summary>
    static FormatException Malformed(JObject parent, string key, string expected) =>
        new($"In the start configuration, {$"{parent.Path}.{key}".TrimStart('.')} must be {expected}.");

    static void Refuse(string message)
    {
        LumaroDebug.LogError(Tag, message);
        ContentStatus.Report(ContentStage.Failed);
    }
}
