namespace Lumaro.Runtime;

/// <summary>One model of a scene description: a node, by name or path, and the files that it is given.</summary>
/// <param name="luaPathList">The scripts, one for each of the node's script runners in order; null for none.</param>
/// <param name="videoPathList">The videos, one for each of the node's video players in order; null for none.</param>
/// <param name="rootDirectory">The scene folder, from which those paths start.</param>
public sealed record SceneObject(
    string name, int enable, string tag, string layer, List<SceneObject>? children,
    string?[]? luaPathList, string?[]? videoPathList, string rootDirectory);
