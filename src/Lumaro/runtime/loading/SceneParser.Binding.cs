using Newtonsoft.Json;

namespace Lumaro.Runtime;

public partial class SceneParser
{
    /// <summary>The models already named in a warning, so that the video pass and the script pass do not both warn.</summary>
    readonly HashSet<SceneObject> unmatched = new(ReferenceEqualityComparer.Instance);

    /// <summary>The videos opened before their players are given them, which those that do not play let go of.</summary>
    readonly List<string> videosAhead = [];

    /// <summary>Gives the nodes of the loaded scene their videos and scripts. Surplus files and components are ignored.</summary>
    public void ParseSceneNodeComponents()
    {
        foreach (var model in sceneRootObjects ?? [])
        {
            ParseVideoClipRecursive(model);
            ParseJavaScriptRecursive(model);
        }
        // The players that were about to play have taken theirs.
        VideoPlayer.ForgetAhead(videosAhead);
        videosAhead.Clear();
    }

    public void ParseVideoClipRecursive(SceneObject sceneObject) =>
        HandOut<VideoPlayer>(sceneObject, model => model.videoPathList, (player, model, path) =>
        {
            if (!IsOutside(model.rootDirectory, path))
                player.Url = path is null ? "" : VideoUrl(model, path);
        });

    static string VideoUrl(SceneObject model, string path) => Path.Combine(model.rootDirectory, path);

    /// <summary>Has the videos that the scene's players will be given opened while the scene loads.</summary>
    void OpenVideos(IEnumerable<SceneObject> models)
    {
        foreach (var model in models)
        {
            foreach (var path in model.videoPathList ?? [])
            {
                if (!string.IsNullOrEmpty(path) && !IsOutside(model.rootDirectory, path))
                {
                    videosAhead.Add(VideoUrl(model, path));
                    VideoPlayer.OpenAhead(videosAhead[^1]);
                }
            }
            OpenVideos(model.children ?? []);
        }
    }

    public void ParseJavaScriptRecursive(SceneObject sceneObject) =>
        HandOut<ScriptRunner>(sceneObject, model => model.luaPathList, (runner, model, path) =>
        {
            if (string.IsNullOrEmpty(path) || model.rootDirectory.Length == 0)
                LumaroDebug.LogError(Tag, $"maybe runnerscript is missing in {model.name}");
            else if (!IsOutside(model.rootDirectory, path))
                runner.ParseScript(model.rootDirectory, path);
        });

    /// <summary>
    /// Pairs a model's files with its node's components, and goes on with its children unless the node is missing.
    /// </summary>
    void HandOut<T>(SceneObject model, Func<SceneObject, string?[]?> filesOf, Action<T, SceneObject, string?> give)
        where T : Component
    {
        if (filesOf(model) is { Length: > 0 } files)
        {
            if (FindNode(model.name) is not { } node)
            {
                var theirs = model.children is { Count: > 0 } ? " and those of its children" : "";
                if (unmatched.Add(model))
                    Log.Warning(Sentence(model.rootDirectory,
                        $"the model {JsonConvert.ToString(model.name)} matches no node, so its files{theirs} are skipped"));
                return;
            }
            // A script's constructor may destroy the components that come after it.
            foreach (var (component, file) in node.GetComponents<T>().Zip(files).Where(pair => pair.First.IsAlive()))
                Guard.Run(() => give(component, model, file));
        }
        foreach (var child in model.children ?? [])
            HandOut(child, filesOf, give);
    }

    /// <summary>
    /// The content's own scene comes first, so that POI content does not take over the main scene's node of that name.
    /// </summary>
    SceneNode? FindNode(string name)
    {
        var found = SceneNodeUtility.Find(name, includeInactive: true);
        var own = SceneManager.Scenes.LastOrDefault(scene => scene.Name == sceneName);
        if (own is null || found is null || found.Scene == own)
            return found;
        return own.RootNodes.SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(IsNamed) ?? found;

        bool IsNamed(SceneNode node) =>
            $"/{SceneNodeUtility.GetHierarchyName(node)}".EndsWith($"/{name}", StringComparison.Ordinal);
    }
}
