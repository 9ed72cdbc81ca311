using System.Buffers.Binary;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Checks the node tree of a glTF file from its JSON alone, before the parser sees the file. The parser's own check of the
/// tree recurses once a level, so a long chain of nodes overflows the stack, and its checks take time by the square of
/// the number of nodes; this one takes a loop over the nodes and refuses a tree that would be too deep or too large.
/// </summary>
static class GltfOutline
{
    /// <summary>Levels below the roots, which is also as deep as the engine's walks of a model's nodes may go.</summary>
    public const int MaxDepth = 200;

    /// <summary>Nodes in a file, which keeps the parser's checks, that grow by the square of the number, within a second.</summary>
    public const int MaxNodes = 10_000;

    const uint BinaryMagic = 0x46546C67, JsonChunk = 0x4E4F534A;

    /// <summary>Leaves a file whose JSON cannot be found or read to the parser, which says what is wrong with it.</summary>
    /// <exception cref="InvalidDataException">The nodes do not form a tree, or one that the engine takes.</exception>
    public static void Check(ReadOnlySpan<byte> file)
    {
        List<List<int>>? children;
        try
        {
            children = ReadChildren(Json(file));
        }
        catch (JsonException)
        {
            return;
        }
        if (children is null)
            return;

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
    }

    /// <summary>The JSON of a text file, or of the first chunk of a binary one; empty when there is none.</summary>
    static ReadOnlySpan<byte> Json(ReadOnlySpan<byte> file)
    {
        if (file.Length < 4 || BinaryPrimitives.ReadUInt32LittleEndian(file) != BinaryMagic)
            return file.StartsWith("\uFEFF"u8) ? file[3..] : file;
        if (file.Length < 20 || BinaryPrimitives.ReadUInt32LittleEndian(file[16..]) != JsonChunk)
            return [];
        var length = BinaryPrimitives.ReadUInt32LittleEndian(file[12..]);
        return length <= (uint)(file.Length - 20) ? file.Slice(20, (int)length) : [];
    }

    /// <summary>The children of each node, or null when the file is not a JSON object.</summary>
    static List<List<int>>? ReadChildren(ReadOnlySpan<byte> json)
    {
        if (json.IsEmpty)
            return null;
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;

        var children = new List<List<int>>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isNodes = reader.ValueTextEquals("nodes"u8);
            reader.Read();
            if (!isNodes || reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                continue;
            }
            // A key given twice counts as its last value does for the parser.
            children.Clear();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                children.Add(ReadNode(ref reader));
        }
        return children;
    }

    static List<int> ReadNode(ref Utf8JsonReader reader)
    {
        var children = new List<int>();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return children;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isChildren = reader.ValueTextEquals("children"u8);
            reader.Read();
            if (!isChildren || reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                continue;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var child))
                    children.Add(child);
                else
                    reader.Skip();
            }
        }
        return children;
    }
}
