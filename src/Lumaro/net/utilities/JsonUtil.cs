using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumaro.Net;

/// <summary>Records to compact JSON and back. Empty text reads as nothing; malformed text throws.</summary>
public static class JsonUtil
{
    public const string TAG = "JsonUtil";

    // Text that looks like a date is still text, and a member named "$id" or "$ref" is a member like any other.
    static readonly JsonSerializerSettings Settings = new()
    {
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    /// <summary>
    /// Reads and writes a record of that type once on a worker. The library works out how to convert a type by reflection
    /// on first use, which would otherwise fall to the first real read.
    /// </summary>
    /// <param name="sample">JSON text of such a record.</param>
    public static Task Prepare<T>(string sample) => Task.Run(() => Serialize(Deserialization<T>(sample)));

    public static string? Serialize(object? value) => value is null ? null : JsonConvert.SerializeObject(value, Settings);

    public static T? Deserialization<T>(string? json) =>
        string.IsNullOrEmpty(json) ? default : JsonConvert.DeserializeObject<T>(json, Settings);

    public static object? Deserialization(string? json, Type type) =>
        string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject(json, type, Settings);

    public static JToken? Deserialization(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;

        // The serializer would take a document that has been cut short for a whole one.
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader, new() { CommentHandling = CommentHandling.Ignore });
        while (reader.Read()) { }
        return token;
    }
}
