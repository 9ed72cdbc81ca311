using System.Text.Json;
using SharpGLTF.Schema2;

namespace Engine;

/// <summary>
/// Checks the node tree and the skins of a glTF file from its JSON alone, before the parser sees the file. The parser's own
/// check of the tree recurses once a level, so a long chain of nodes overflows the stack, and its checks of the tree and of
/// the skins take time by the square of the number of nodes; this one takes a loop over the nodes and refuses a model that
/// would be too deep or too large for them.
/// </summary>
static class GltfOutline
{
    /// <summary>Levels below the roots, which is also as deep as the engine's walks of a model's nodes may go.</summary>
    public const int MaxDepth = 200;

    /// <summary>Nodes in a file, which keeps the parser's checks, that grow by the square of the number, within a second.</summary>
    public const int MaxNodes = 10_000;

    /// <summary>
    /// The levels of all skins' joints times the nodes. The parser checks each joint by finding every node above it with a
    /// search of all the nodes, so this keeps that check, and its walk of a skin's skeleton for each joint, to about a second.
    /// </summary>
    public const long MaxJointWork = 50_000_000;

    /// <summary>Leaves a file whose JSON cannot be found or read to the parser, which says what is wrong with it.</summary>
    /// <exception cref="InvalidDataException">The nodes do not form a tree, or one that the engine takes, or the JSON gives a
    /// member that this reads twice.</exception>
    public static void Check(byte[] file)
    {
        // The parser's own search for the JSON, so that this reads the same text, or the same chunk wherever it lies.
        ReadOnlyMemory<byte> json;
        try
        {
            json = ReadContext.ReadJsonBytes(new MemoryStream(file, writable: false));
        }
        catch (Exception)
        {
            // The parser meets the same fault when it reads the file, and names it.
            return;
        }

        Outline? outline;
        try
        {
            outline = Read(json.Span);
        }
        catch (JsonException)
        {
            return;
        }
        if (outline is null)
            return;

        var (children, skins) = outline;
        var count = children.Count;
        var parents = new int[count];
        Array.Fill(parents, -1);
        for (var node = 0; node < count; node++)
        {
            foreach (var child in children[node])
            {
                // An index out of range is the parser's to complain of.
                if (child < 0 || child >= count)
                    continue;
                if (parents[child] >= 0)
                    throw new InvalidDataException("its nodes do not form a tree, for one of them has two parents");
                parents[child] = node;
            }
        }

        // With one parent at most, a node that no root leads to lies on a loop.
        var depths = new int[count];
        var pending = new Stack<int>();
        for (var node = 0; node < count; node++)
        {
            if (parents[node] < 0)
                pending.Push(node);
        }
        var reached = 0;
        while (pending.TryPop(out var node))
        {
            reached++;
            foreach (var child in children[node])
            {
                if (child < 0 || child >= count)
                    continue;
                if ((depths[child] = depths[node] + 1) > MaxDepth)
                    throw new InvalidDataException($"its nodes are nested more than {MaxDepth} levels deep");
                pending.Push(child);
            }
        }
        if (reached < count)
            throw new InvalidDataException("its nodes do not form a tree, for one of them is its own ancestor");
        if (count > MaxNodes)
            throw new InvalidDataException($"it has {count} nodes, more than the {MaxNodes} that a model may have");

        // A joint counts its own level and each one above it, as many as the searches that the parser makes for it.
        var levels = skins.Sum(joints => joints.Where(joint => joint >= 0 && joint < count).Sum(joint => depths[joint] + 1L));
        if (levels * count > MaxJointWork)
        {
            throw new InvalidDataException($"its skins' joints lie {levels} levels deep in all, " +
                $"more than the {MaxJointWork / count} that a model of {count} nodes may have");
        }
    }

    /// <summary>The children of each node and the joints of each skin.</summary>
    sealed record Outline(List<List<int>> Children, List<List<int>> Skins);

    /// <summary>The outline of the file, or null when it is not a JSON object.</summary>
    static Outline? Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;

        List<List<int>>? children = null, skins = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("nodes"u8))
                children = Once(children, "nodes", ReadList(ref reader, "children"));
            else if (reader.ValueTextEquals("skins"u8))
                skins = Once(skins, "skins", ReadList(ref reader, "joints"));
            else
                reader.Skip();
        }
        return new(children ?? [], skins ?? []);
    }

    /// <summary>For each object of the array that follows, the numbers in its member of that name.</summary>
    static List<List<int>> ReadList(ref Utf8JsonReader reader, string member)
    {
        var items = new List<List<int>>();
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return items;
        }
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(ReadNumbers(ref reader, member));
        return items;
    }

    static List<int> ReadNumbers(ref Utf8JsonReader reader, string member)
    {
        List<int>? numbers = null;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return [];
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isMember = reader.ValueTextEquals(member);
            reader.Read();
            if (!isMember)
            {
                reader.Skip();
                continue;
            }
            var found = new List<int>();
            if (reader.TokenType == JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
                        found.Add(number);
                    else
                        reader.Skip();
                }
            }
            else
            {
                reader.Skip();
            }
            numbers = Once(numbers, member, found);
        }
        return numbers ?? [];
    }

    // The parser joins the lists of a member given twice, where other readers keep the first or the last, so such a file
    // is refused rather than read one way here and another there.
    static T Once<T>(T? before, string member, T found) where T : class => before is null
        ? found
        : throw new InvalidDataException($"it gives \"{member}\" twice in one object");
}
