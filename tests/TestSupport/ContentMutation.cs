/*
 * Damages JSON files of a content package in ways that a seed repeats exactly. Apply copies the
 * package, lets Make choose a file and a kind of damage, and overwrites that file in the copy. A
 * kind receives a Target, which holds the bytes, the parsed tree and the shared random generator,
 * and returns a description with the new bytes, or null when the file offers nothing to change.
 * Most kinds edit the tree and write it out again, while others work on the bytes and need no
 * valid JSON. Because the draws come from one generator, their order decides what a seed means.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TestSupport;

/// <summary>One damaged file of a content package, and how to make the same damage again.</summary>
/// <param name="File">The file's path from the package's folder.</param>
/// <param name="Change">What was done to it, in words, with the JSON path where there is one.</param>
public sealed record ContentMutation(int Seed, string File, string Change, byte[] Bytes)
{
    public override string ToString() => $"seed {Seed}: {File}: {Change}";

    /// <summary>Copies a package into a folder and damages one of its JSON files there.</summary>
    public static ContentMutation Apply(string package, string copy, int seed)
    {
        Copy(package, copy);
        // The damage is worked out from the package itself, which is only read, so whatever the
        // copy folder held before has no influence on it.
        var mutation = Make(package, seed);
        System.IO.File.WriteAllBytes(Path.Combine(copy, mutation.File), mutation.Bytes);
        return mutation;
    }

    /// <summary>
    /// Files of the same name are overwritten, but others already in the target folder stay there.
    /// </summary>
    public static void Copy(string package, string copy)
    {
        foreach (var file in Directory.GetFiles(package, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(package, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            System.IO.File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>The same seed gives the same damage to the same package.</summary>
    public static ContentMutation Make(string package, int seed)
    {
        var random = new Random(seed);
        // Directory listings come in no guaranteed order, so the paths are sorted to make an index
        // mean the same file everywhere. The package needs at least one .json or .engine3d file.
        var files = Directory.GetFiles(package, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetExtension(file) is ".json" or ".engine3d")
            .Select(file => Path.GetRelativePath(package, file))
            .Order(StringComparer.Ordinal)
            .ToList();
        // Some kinds find nothing to change in some files, so the draw goes on until one does.
        while (true)
        {
            var file = files[random.Next(files.Count)];
            var bytes = System.IO.File.ReadAllBytes(Path.Combine(package, file));
            var kind = Kinds[random.Next(Kinds.Length)];
            // A null result does not match this pattern, and the loop then draws another file and
            // kind from the same generator.
            if (kind(new(random, bytes, Path.GetFileName(file))) is var (change, damaged))
                return new(seed, file, change, damaged);
        }
    }

    delegate (string Change, byte[] Bytes)? Kind(Target target);

    /// <summary>
    /// The drawn number is an index into this array, so adding, removing or moving an entry changes
    /// the damage that existing seeds give.
    /// </summary>
    static readonly Kind[] Kinds =
    [
        DropKey, ChangeType, NumberAsText, ExtremeNumber, Empty, DeepNesting, DuplicateKey, Truncate, FlipBytes, InvalidUtf8,
        ClimbingPath, MissingAsset, UnknownComponent, SelfReference,
    ];

    sealed record Target(Random Random, byte[] Bytes, string FileName)
    {
        /// <summary>
        /// Null when the bytes do not parse. Pick then finds nothing, which leaves the kinds that
        /// work on raw bytes.
        /// </summary>
        public JToken? Root { get; } = Parse(Bytes);

        /// <summary>
        /// Draws evenly among the tokens of the wanted type, the root included, and returns null
        /// without using the generator when there are none. A root that is a bare value offers no
        /// candidates.
        /// </summary>
        public T? Pick<T>(Func<T, bool>? where = null) where T : JToken
        {
            var all = Root is JContainer root ? root.Descendants().Prepend(root) : [];
            var candidates = all.OfType<T>().Where(where ?? (_ => true)).ToList();
            return candidates.Count == 0 ? null : candidates[Random.Next(candidates.Count)];
        }

        public T Choose<T>(params T[] choices) => choices[Random.Next(choices.Length)];

        public (string, byte[]) Replace(JToken token, JToken with, string change)
        {
            // The path is read first, because a token taken out of the tree no longer knows where
            // it was.
            var path = PathOf(token);
            // The root has no parent in which it could be replaced, so the new value is written
            // out as the whole file.
            if (token == Root)
                return ($"{change} at the root", Serialise(with));
            token.Replace(with);
            return ($"{change} at {path}", Serialise(Root!));
        }

        static byte[] Serialise(JToken root) => Encoding.UTF8.GetBytes(root.ToString(Formatting.Indented));

        static JToken? Parse(byte[] bytes)
        {
            try
            {
                using var reader = new JsonTextReader(new StreamReader(new MemoryStream(bytes)));
                return JToken.ReadFrom(reader, new() { CommentHandling = CommentHandling.Ignore });
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    static string PathOf(JToken token) => token.Path.Length == 0 ? "the root" : token.Path;

    /// <summary>
    /// The extension's length includes its dot, so one to four characters may follow it: "a.js" and
    /// "a.json" count, "Main.engine3d" does not.
    /// </summary>
    static bool IsFileName(JValue value) =>
        value.Value is string text && Path.GetExtension(text) is { Length: > 1 and < 6 } && !text.Contains(' ');

    static (string, byte[])? DropKey(Target target) => target.Pick<JProperty>() is { } property
        ? Removed(target, property)
        : null;

    static (string, byte[]) Removed(Target target, JProperty property)
    {
        var path = property.Path;
        property.Remove();
        return ($"dropped the key {path}", Encoding.UTF8.GetBytes(target.Root!.ToString(Formatting.Indented)));
    }

    /// <summary>
    /// Properties are left out because only a value can stand in a value's place.
    /// </summary>
    static (string, byte[])? ChangeType(Target target)
    {
        if (target.Pick<JToken>(token => token is not JProperty) is not { } token)
            return null;
        JToken[] others =
        [
            new JValue("text"), new JValue(7), new JValue(2.5), new JValue(true), JValue.CreateNull(), new JArray(),
            new JObject(), new JArray(1, 2, 3), new JObject { ["x"] = 1 },
        ];
        // Candidates of the token's own type are dropped, so the type really changes. For an array
        // both [] and [1,2,3] go, which leaves seven of the nine.
        var other = target.Choose([.. others.Where(other => other.Type != token.Type)]);
        return target.Replace(token, other, $"replaced a {token.Type} with {other.ToString(Formatting.None)}");
    }

    /// <summary>
    /// The choices are strings, so even "1e999" is written in quotes and the reader meets a text
    /// where a number was.
    /// </summary>
    static (string, byte[])? NumberAsText(Target target) => target.Pick<JValue>(IsNumber) is { } number
        ? target.Replace(number, target.Choose("NaN", "Infinity", "-Infinity", "1e999", "", "0x10", "1,5"), "gave a text")
        : null;

    static bool IsNumber(JValue value) => value.Type is JTokenType.Integer or JTokenType.Float;

    static (string, byte[])? ExtremeNumber(Target target)
    {
        if (target.Pick<JValue>(IsNumber) is not { } number)
            return null;
        // Several values lie just past a type's range: 3.5e38 for float, 2147483648 and
        // -2147483649 for int. The one made from the old number flips its sign and moves on by
        // one, so 4 gives -5 and 0 gives -1.
        JValue extreme = target.Choose(
            new JValue(1e308), new JValue(-1e308), new JValue(3.5e38), new JValue(2147483648L), new JValue(-2147483649L),
            new JValue(long.MaxValue), new JValue(-1), new JValue(0), new JValue(-(number.Value<double>() + 1)),
            new JValue(1e-45));
        return target.Replace(number, extreme, $"set a number to {extreme.ToString(Formatting.None)}");
    }

    /// <summary>
    /// The container keeps its kind, an array becoming [] and an object {}, so only the contents
    /// are missing.
    /// </summary>
    static (string, byte[])? Empty(Target target) =>
        target.Pick<JContainer>(container => container is JArray or JObject) is { } container
            ? target.Replace(container, container is JArray ? new JArray() : new JObject(), "emptied")
            : null;

    /// <summary>
    /// Puts a placeholder into the tree and swaps it for nested text after writing, so no tree of
    /// up to 100,000 levels has to be built. Depth 2 gives [[1]] or {"a":{"a":1}}.
    /// </summary>
    static (string, byte[])? DeepNesting(Target target)
    {
        if (target.Pick<JToken>(token => token is not JProperty) is not { } token)
            return null;
        var depth = target.Choose(40, 70, 200, 300, 100_000);
        var (open, close) = target.Random.Next(2) == 0 ? ("[", "]") : ("{\"a\":", "}");
        var path = PathOf(token);
        // The quotes belong to the marker, so the whole JSON string is replaced and the nesting
        // does not end up inside a text.
        const string Marker = "\"@@nest@@\"";
        if (token == target.Root)
            return ($"nested {depth} deep at the root", Encoding.UTF8.GetBytes(Nested()));
        token.Replace(new JValue("@@nest@@"));
        var text = target.Root!.ToString(Formatting.None).Replace(Marker, Nested(), StringComparison.Ordinal);
        return ($"nested {depth} deep at {path}", Encoding.UTF8.GetBytes(text));

        string Nested() => $"{string.Concat(Enumerable.Repeat(open, depth))}1{string.Concat(Enumerable.Repeat(close, depth))}";
    }

    static (string, byte[])? DuplicateKey(Target target)
    {
        if (target.Pick<JProperty>() is not { } property)
            return null;
        // The reader keeps the last of two equal keys, so the changed value comes second.
        var (name, path, original) = (property.Name, property.Path, property.Value.ToString(Formatting.None));
        // The new value differs in type from a text, which becomes 99, and other values become the
        // text "duplicate".
        var changed = property.Value.Type == JTokenType.String ? (JToken)new JValue(99) : new JValue("duplicate");
        const string Marker = "@@dup@@";
        property.Replace(new JProperty(Marker, changed));
        var quoted = JsonConvert.ToString(name);
        // Unindented output has no space after the colon, and the search text relies on that.
        var text = target.Root!.ToString(Formatting.None)
            .Replace($"\"{Marker}\":", $"{quoted}:{original},{quoted}:", StringComparison.Ordinal);
        return ($"repeated the key {path} with {changed.ToString(Formatting.None)}", Encoding.UTF8.GetBytes(text));
    }

    static (string, byte[])? Truncate(Target target)
    {
        // The length is at most one less than the file's, so at least one byte is lost, and 0
        // leaves an empty file.
        var length = target.Random.Next(target.Bytes.Length);
        return ($"cut off after byte {length}", target.Bytes[..length]);
    }

    static (string, byte[])? FlipBytes(Target target)
    {
        var bytes = (byte[])target.Bytes.Clone();
        // One to four flips are drawn, with masks from 1 to 255, since a mask of 0 would change
        // nothing. The list fixes the draws: without it, the loop and the description would each
        // draw their own.
        var flips = Enumerable.Range(0, target.Random.Next(1, 5))
            .Select(_ => (At: target.Random.Next(bytes.Length), With: (byte)target.Random.Next(1, 256)))
            .ToList();
        foreach (var (at, with) in flips)
            bytes[at] ^= with;
        return ($"flipped bits at bytes {string.Join(", ", flips.Select(flip => $"{flip.At} (^{flip.With:x2})"))}", bytes);
    }

    static (string, byte[])? InvalidUtf8(Target target)
    {
        byte[] invalid = target.Choose<byte[]>([0xff], [0xc3, 0x28], [0xed, 0xa0, 0x80], [0xf4, 0x90, 0x80, 0x80], [0x80]);
        var description = string.Join(" ", invalid.Select(part => $"{part:x2}"));
        // Half of the time, if the file has a text, the bytes go to the end of one, so that the
        // JSON around them stays intact. Otherwise they land at any position, the file's end
        // included.
        if (target.Pick<JValue>(value => value.Type == JTokenType.String) is { } text && target.Random.Next(2) == 0)
        {
            const string Marker = "@@utf@@";
            var path = PathOf(text);
            // A .NET string cannot carry these raw bytes through the encoder, so a marker holds
            // their place and is cut out of the encoded result.
            text.Value = $"{text.Value}{Marker}";
            var bytes = Encoding.UTF8.GetBytes(target.Root!.ToString(Formatting.Indented));
            var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Marker));
            return ($"put the bytes {description} into the text at {path}",
                [.. bytes[..at], .. invalid, .. bytes[(at + Encoding.UTF8.GetByteCount(Marker))..]]);
        }
        var place = target.Random.Next(target.Bytes.Length + 1);
        return ($"put the bytes {description} at byte {place}", [.. target.Bytes[..place], .. invalid, .. target.Bytes[place..]]);
    }

    /// <summary>
    /// Swaps a file name for a path that leads elsewhere. For "a/b.js" the choices include
    /// "../a/b.js" and "a/../../start.json", which ends one folder above the start.
    /// </summary>
    static (string, byte[])? ClimbingPath(Target target)
    {
        if (target.Pick<JValue>(IsFileName) is not { } file)
            return null;
        var name = (string)file.Value!;
        var climbing = target.Choose($"../{name}", $"../../../../../../etc/{Path.GetFileName(name)}", "/etc/hostname",
            $"{Path.GetDirectoryName(name)}/../../start.json", "/dev/zero", "//etc/passwd", $"..\\..\\{name}", "~/x.json");
        return target.Replace(file, new JValue(climbing), $"named the file {JsonConvert.ToString(climbing)}");
    }

    static (string, byte[])? MissingAsset(Target target)
    {
        if (target.Pick<JValue>(IsFileName) is not { } file)
            return null;
        var missing = target.Choose($"missing/{file.Value}", $"{file.Value}.gone", "", "folder/");
        return target.Replace(file, new JValue(missing), $"named the missing file {JsonConvert.ToString(missing)}");
    }

    static (string, byte[])? UnknownComponent(Target target)
    {
        // Any object's "type" key with a text value qualifies, whether or not the object is a
        // component.
        if (target.Pick<JProperty>(property => property is { Name: "type", Value.Type: JTokenType.String }) is not { } type)
            return null;
        var unknown = target.Choose(
            "NoSuchComponent", "", "System.IO.File", "Engine.SceneNode", "Component", "Behaviour", "Object");
        return target.Replace(type.Value, new JValue(unknown), $"named the type {JsonConvert.ToString(unknown)}");
    }

    /// <summary>
    /// A reference to what holds it: a component's to its own node, a file's to itself, a step of a path to its neighbour.
    /// </summary>
    static (string, byte[])? SelfReference(Target target)
    {
        if (target.Pick<JValue>(IsReference) is not { } text)
            return null;
        if (text.Parent is JArray { Count: > 1 } path)
        {
            // The first element takes the second's value and others take the one before: in [a, b,
            // c], a becomes b and c becomes b. The clone leaves the neighbour in its own place.
            var neighbour = path[text == path[0] ? 1 : path.IndexOf(text) - 1];
            return target.Replace(text, neighbour.DeepClone(), $"repeated its neighbour {neighbour.ToString(Formatting.None)}");
        }
        // The nearest enclosing object with a components array counts as the node. A camera node's
        // tag "MainCamera" would thus turn into the node's name, "Main Camera".
        var ownNode = text.Ancestors().OfType<JObject>().FirstOrDefault(node => node["components"] is JArray);
        // File names, and texts outside a node with a text for its name, refer to the damaged file
        // instead, by its name without folders.
        var self = IsFileName(text) || ownNode?["name"] is not JValue { Type: JTokenType.String } name
            ? target.FileName
            : (string)name.Value!;
        return target.Replace(text, new JValue(self), $"made the text refer to {JsonConvert.ToString(self)}, which holds it");
    }

    /// <summary>
    /// The pattern's "or" joins the two kinds of parent, so the value must be a text in either
    /// case. Values of "type" are left to UnknownComponent.
    /// </summary>
    static bool IsReference(JValue value) =>
        value.Type == JTokenType.String && value.Parent is JProperty { Name: not "type" } or JArray;
}
