using Lumaro.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Lumaro.Net.JObjectUtility;

namespace Lumaro.Runtime;

/// <summary>Reads a scene description, and hands its scripts and videos to the nodes of the loaded scene.</summary>
public sealed partial class SceneParser
{
    const string Tag = nameof(SceneParser);

    readonly List<string> mistakes = [];
    readonly List<string> warnings = [];

    public string? sceneName { get; private set; }

    public List<SceneObject>? sceneRootObjects { get; private set; }

    /// <summary>Why the description names no scene, as a sentence for its author; null if it names one.</summary>
    public string? Problem { get; private set; }

    /// <summary>Why models were left out, as sentences for the description's author.</summary>
    public IReadOnlyList<string> Mistakes => mistakes;

    /// <summary>Which files were skipped, as sentences for the description's author.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    public string? GetSceneName() => sceneName;

    /// <summary>Never fails: what was read before a mistake is kept.</summary>
    public void ParseScene(string sceneDirectory)
    {
        var file = FileIn(sceneDirectory);
        var cause = "the file is missing or empty";
        try
        {
            if (!RegularFile.IsAbsent(file) && JsonUtil.Deserialization(RegularFile.ReadAllText(file)) is { } root)
            {
                cause = "\"name\" must be the name of the scene";
                var description = As<JObject>(root, "an object")!;
                sceneName = ParseJObjectString(description["name"]);
                // The bundle is named after the scene, and must lie in the scene folder like the other files.
                if (sceneName is { Length: > 0 } && !sceneName.Contains('\0') &&
                    SafePath.Within(sceneDirectory, sceneName + LsProductSceneManager.BundleExtension) is null)
                    (cause, sceneName) = ($"\"name\" {JsonConvert.ToString(sceneName)} names the bundle " +
                        $"{JsonConvert.ToString(sceneName + LsProductSceneManager.BundleExtension)}, which lies outside the scene folder", null);
                sceneRootObjects = ParseSceneObject(sceneDirectory, AsArray(description["models"]));
                OpenVideos(sceneRootObjects ?? []);
            }
        }
        catch (Exception exception)
        {
            cause = exception is JsonException ? $"this is not valid JSON: {exception.Message}" : exception.Message;
            LumaroDebug.Log(Tag, $"Parse Scene Exception {cause}");
            Note(sceneDirectory, cause);
        }
        Problem = string.IsNullOrEmpty(sceneName) || sceneName.Contains('\0') ? Sentence(sceneDirectory, cause) : null;
    }

    /// <summary>A malformed model ends its array; the models before it are kept.</summary>
    public List<SceneObject>? ParseSceneObject(string sceneDirectory, JArray? array)
    {
        if (array is null)
            return null;

        var models = new List<SceneObject>();
        try
        {
            foreach (var element in array)
                models.Add(ReadModel(sceneDirectory, As<JObject>(element, "an object")!));
        }
        catch (Exception exception)
        {
            LumaroDebug.Log(Tag, $"Parse Scene Object Exception {exception.Message}");
            Note(sceneDirectory, exception.Message);
        }
        return models;
    }

    /// <summary>
    /// The files of a list, as written; an empty entry stands for none. One outside the scene folder is kept in its place, so
    /// that the others still meet their components, and is skipped with a warning.
    /// </summary>
    public string?[]? ParseLuaPath(string sceneDirectory, JArray? array) =>
        array is { Count: > 0 } ? [.. array.Select(path => InFolder(sceneDirectory, path))] : null;

    /// <inheritdoc cref="ParseLuaPath"/>
    public string?[]? ParseVideoPath(string sceneDirectory, JArray? array) => ParseLuaPath(sceneDirectory, array);

    SceneObject ReadModel(string sceneDirectory, JObject model) => new(
        name: ParseJObjectString(model["name"]),
        enable: Enable(model),
        tag: ParseJObjectString(model["tag"]),
        layer: ParseJObjectString(model["layer"]),
        children: ParseSceneObject(sceneDirectory, AsArray(model["children"])),
        luaPathList: ParseLuaPath(sceneDirectory, AsArray(model["luapath"])),
        videoPathList: ParseVideoPath(sceneDirectory, AsArray(model["videopath"])),
        rootDirectory: sceneDirectory);

    static int Enable(JObject model)
    {
        if (model["enable"] is not { Type: not JTokenType.Null } enable)
            throw new FormatException($"{model.Path} needs a number for \"enable\".");
        try
        {
            return (int)enable;
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            throw new FormatException($"{enable.Path} must be a number, not {enable.ToString(Formatting.None)}.");
        }
    }

    string? InFolder(string sceneDirectory, JToken path)
    {
        var file = path is JValue value
            ? (string?)value
            : throw new FormatException($"{path.Path} must be the path of a file.");
        if (IsOutside(sceneDirectory, file))
        {
            var cause = $"{path.Path}: {JsonConvert.ToString(file)} lies outside the scene folder, and is skipped";
            warnings.Add(Sentence(sceneDirectory, cause));
        }
        return file;
    }

    // A script from elsewhere would also have its folder searched for what it requires.
    static bool IsOutside(string sceneDirectory, string? file) =>
        !string.IsNullOrEmpty(file) && SafePath.Within(sceneDirectory, file) is null;

    void Note(string sceneDirectory, string cause) => mistakes.Add(Sentence(sceneDirectory, cause));

    static string FileIn(string sceneDirectory) => Path.Combine(sceneDirectory, ContentResPaths.SceneJsonDesc);

    static string Sentence(string sceneDirectory, string cause) => $"{FileIn(sceneDirectory)}: {cause.TrimEnd('.')}.";

    static JArray? AsArray(JToken? token) => As<JArray>(token, "an array");

    static T? As<T>(JToken? token, string expected) where T : JToken => token is null
        ? null
        : token as T
            ?? throw new FormatException($"{(token.Parent is null ? "the description" : token.Path)} must be {expected}.");
}
