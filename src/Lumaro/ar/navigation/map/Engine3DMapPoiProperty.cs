using Lumaro.Net;
using Lumaro.Runtime;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Lumaro.Net.JObjectUtility;

namespace Lumaro.Ar;

/// <summary>A POI's properties as numbers and flags. In JSON every one of them is a text.</summary>
sealed class Engine3DMapPoiProperty
{
    const string TAG = nameof(Engine3DMapPoiProperty);

    public string? ID { get; set; }
    public string? Type { get; set; }
    public string? Name { get; set; }

    /// <summary>Within this distance the name is shown.</summary>
    public float Radius3 { get; set; }

    public bool Anchor { get; set; }
    public float Bearing { get; set; }
    public float Height { get; set; }
    public int Content_Id { get; set; }
    public string? Content_Type { get; set; }

    /// <summary>Within this distance the content is shown.</summary>
    public float Radius1 { get; set; }

    public int Preview_Content_Id { get; set; }
    public string? Preview_Content_Type { get; set; }

    /// <summary>Within this distance the preview is shown.</summary>
    public float Radius2 { get; set; }

    public static string JsonToString(Engine3DMapPoiProperty property) => new JObject
    {
        ["id"] = property.ID,
        ["type"] = property.Type,
        ["name"] = property.Name,
        ["anchor"] = property.Anchor ? "true" : "false",
        ["name-radius"] = $"{property.Radius3}",
        ["bearing"] = $"{property.Bearing}",
        ["height"] = $"{property.Height}",
        ["content-id"] = $"{property.Content_Id}",
        ["content-type"] = property.Content_Type,
        ["content-radius"] = $"{property.Radius1}",
        ["preview-content-id"] = $"{property.Preview_Content_Id}",
        ["preview-content-type"] = property.Preview_Content_Type,
        ["preview-content-radius"] = $"{property.Radius2}",
    }.ToString();

    /// <summary>Reads what <see cref="JsonToString"/> writes. Malformed text is logged and changes nothing.</summary>
    public void Parse(string? text)
    {
        try
        {
            if (JsonUtil.Deserialization(text) is JObject json)
                Read(json);
        }
        catch (JsonException exception)
        {
            LumaroDebug.LogError(TAG, $"Throw New Exception{exception.Message}");
        }
    }

    /// <summary>Takes everything but the id.</summary>
    public void Clone(Engine3DMapPoiProperty other)
    {
        (Type, Name, Radius3) = (other.Type, other.Name, other.Radius3);
        (Anchor, Bearing, Height) = (other.Anchor, other.Bearing, other.Height);
        (Content_Id, Content_Type, Radius1) = (other.Content_Id, other.Content_Type, other.Radius1);
        (Preview_Content_Id, Preview_Content_Type) = (other.Preview_Content_Id, other.Preview_Content_Type);
        Radius2 = other.Radius2;
    }

    void Read(JObject json)
    {
        ID = ParseJObjectString(json["id"]);
        Type = ParseJObjectString(json["type"]);
        Name = ParseJObjectString(json["name"]);
        Anchor = ParseJObjectString(json["anchor"]) == "true";
        Radius3 = ParseJObjectFloat(json["name-radius"]);
        Bearing = ParseJObjectFloat(json["bearing"]);
        Height = ParseJObjectFloat(json["height"]);
        Content_Id = ParseJObjectInt(json["content-id"]);
        Content_Type = ParseJObjectString(json["content-type"]);
        Radius1 = ParseJObjectFloat(json["content-radius"]);
        Preview_Content_Id = ParseJObjectInt(json["preview-content-id"]);
        Preview_Content_Type = ParseJObjectString(json["preview-content-type"]);
        Radius2 = ParseJObjectFloat(json["preview-content-radius"]);
    }
}
