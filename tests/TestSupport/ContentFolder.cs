namespace TestSupport;

/// <summary>Writes content packages for tests. Their JSON may use single quotes and bare keys.</summary>
public static class ContentFolder
{
    public const string MainCamera = "{ name: 'Main Camera', tag: 'MainCamera', components: [ { type: 'Camera' } ] }";

    /// <summary>
    /// Writes a content with one scene and returns its folder. Further files go in "FOLDER/10001" and its neighbours.
    /// </summary>
    /// <param name="nodes">The scene's nodes, separated by commas.</param>
    /// <param name="models">The models of the scene description, separated by commas.</param>
    public static string WriteContent(
        this TempFolder files, string nodes = "", string models = "", string folder = "content", string scene = "Main")
    {
        files.Write($"{folder}/10001/scenedesc.json", $$"""{ name: '{{scene}}', models: [ {{models}} ] }""");
        files.Write($"{folder}/10001/{scene}.engine3d",
            $$"""{ format: 'lumaro-bundle/1', scenes: [ { name: '{{scene}}', nodes: [ {{nodes}} ] } ] }""");
        return files[folder];
    }

    /// <summary>Writes a content with a camera and a node "Scripted" that runs one script, and returns its folder.</summary>
    /// <param name="script">The whole file; it must end in the class that it yields.</param>
    /// <param name="nodes">Further nodes, separated by commas.</param>
    public static string WriteScriptedContent(this TempFolder files, string script, string nodes = "", string folder = "content")
    {
        var file = $"{Path.GetFileName(folder)}.js";
        files.Write($"{folder}/10001/{file}", script);
        return files.WriteContent(
            $$"""{{MainCamera}}, { name: 'Scripted', components: [ { type: 'ScriptRunner' } ] }, {{nodes}}""",
            $"{{ name: 'Scripted', enable: 1, luapath: ['{file}'] }}", folder);
    }
}
