using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>A value in a bundle's JSON. It knows where it stands, so that every complaint names the file and the path.</summary>
public readonly struct BundleValue
{
    readonly JToken token;

    internal BundleValue(JToken token, Bundle bundle, SceneNode? node = null, IReadOnlyList<SceneNode>? scope = null) =>
        (this.token, Bundle, Node, Scope) = (token, bundle, node, scope ?? []);

    public Bundle Bundle { get; }

    /// <summary>The dormant node whose component is being read, if any.</summary>
    public SceneNode? Node { get; }

    public bool IsNull => token.Type == JTokenType.Null;
    public bool IsString => token.Type == JTokenType.String;
    public bool IsNumber => token.Type is JTokenType.Integer or JTokenType.Float;
    public bool IsArray => token.Type == JTokenType.Array;
    public bool IsObject => token.Type == JTokenType.Object;

    // Loops rather than LINQ in these two: ahead-of-time compiling does not find LINQ's iterators over this struct, and
    // the JIT would compile them while the first bundle is read.
    public IReadOnlyList<BundleValue> Items
    {
        get
        {
            if (token is not JArray array)
                throw Error("expected an array");
            var items = new BundleValue[array.Count];
            for (var i = 0; i < items.Length; i++)
                items[i] = At(array[i]);
            return items;
        }
    }

    public IEnumerable<(string Key, BundleValue Value)> Members
    {
        get
        {
            var members = new List<(string Key, BundleValue Value)>();
            foreach (var property in AsObject.Properties())
                members.Add((property.Name, At(property.Value)));
            return members;
        }
    }

    /// <summary>The nodes that a reference can name.</summary>
    internal IReadOnlyList<SceneNode> Scope { get; }

    internal object? Primitive => (token as JValue)?.Value;

    JObject AsObject => token as JObject ?? throw Error("expected an object");

    /// <summary>The member of an object, or null when it is absent.</summary>
    public BundleValue? this[string key] => AsObject[key] is { } member ? At(member) : null;

    public BundleValue Required(string key) => this[key] ?? throw Error($"\"{key}\" is missing");

    /// <summary>
    /// Reads a boolean, text, number, enumeration, vector, rotation, colour, rectangle, reference to a node or component,
    /// <see cref="IBundleValue{TSelf}"/>, record with <see cref="BundleFieldAttribute"/> members, or an array of any of them.
    /// </summary>
    public T Read<T>() => (T)ValueReader.Read(this, typeof(T));

    public T Read<T>(string key, T fallback) => this[key] is { } member ? member.Read<T>() : fallback;

    /// <summary>Reads a text, or a number as its digits, for names that foreign formats write either way.</summary>
    public string AsText() => IsNumber ? ToString() : Read<string>();

    /// <summary>
    /// Sets the target's <see cref="BundleFieldAttribute"/> members. A key that is neither theirs nor listed is refused.
    /// </summary>
    public void Populate(object target, params string[] otherKeys)
    {
        var fields = BundleField.Of(target.GetType());
        AllowOnly([.. fields.Select(field => field.Key), .. otherKeys]);
        foreach (var field in fields)
        {
            if (this[field.Key] is not { } member)
                continue;
            var isCleared = member.IsNull && field.AllowsNull;
            member.Blame(() => field.Set(target, isCleared ? null : ValueReader.Read(member, field.Type)));
        }
    }

    public void AllowOnly(params string[] keys)
    {
        foreach (var (key, value) in Members)
        {
            if (!keys.Contains(key))
                throw value.Error($"unknown field \"{key}\" (known here: {string.Join(", ", keys)})");
        }
    }

    /// <summary>The full path of the file that this text names, which must lie in the bundle's folder.</summary>
    public string AssetPath() => AssetPath(Read<string>());

    /// <inheritdoc cref="AssetPath()"/>
    public string AssetPath(string relativePath)
    {
        var path = PathInFolder(relativePath);
        // Anything else of that name is left to its reader, which refuses it for what it is.
        return RegularFile.IsAbsent(path) ? throw Error($"the file \"{relativePath}\" is missing") : path;
    }

    /// <summary>What <see cref="AssetPath()"/> gives, or null where it would complain.</summary>
    internal string? TryAssetPath() =>
        SafePath.Within(Bundle.Folder, Read<string>()) is { } path && File.Exists(path) ? path : null;

    /// <summary>Loads the file that this text names, once for the bundle however often it is named.</summary>
    public T LoadFile<T>(Func<string, T> load) where T : class => LoadFile(Read<string>(), load);

    /// <inheritdoc cref="LoadFile{T}(Func{string, T})"/>
    public T LoadFile<T>(string relativePath, Func<string, T> load) where T : class
    {
        var path = AssetPath(relativePath);
        try
        {
            return Bundle.Share(path, () => load(path));
        }
        catch (Exception exception) when (exception is not BundleException)
        {
            throw Error($"\"{relativePath}\" cannot be read: {exception.Message}");
        }
    }

    /// <summary>Like <see cref="LoadFile{T}(Func{string, T})"/>, for a sound or video: a scene plays on without those.</summary>
    public T LoadMedia<T>(Func<string, T> load) where T : class
    {
        var path = PathInFolder(Read<string>());
        return Bundle.Share(path, () => load(path));
    }

    public BundleException Error(string problem) => new(Bundle.Path, token.Path, problem);

    /// <summary>The JSON text, for instance as a key under which equal values share one asset.</summary>
    public override string ToString() => token.ToString(Newtonsoft.Json.Formatting.None);

    internal BundleValue Within(SceneNode node, IReadOnlyList<SceneNode> scope) => new(token, Bundle, node, scope);

    /// <summary>Runs something that may refuse this value, and turns its complaint into one with the value's place.</summary>
    internal void Blame(Action use)
    {
        try
        {
            use();
        }
        catch (Exception exception) when (exception is not BundleException)
        {
            throw Error(exception.Message);
        }
    }

    string PathInFolder(string relativePath) =>
        SafePath.Within(Bundle.Folder, relativePath) ?? throw Error($"\"{relativePath}\" lies outside the bundle's folder");

    BundleValue At(JToken other) => new(other, Bundle, Node, Scope);
}
