namespace Lumaro;

/// <summary>Reads a bare JSON array.</summary>
public static class JsonHelper
{
    public static T[]? GetJsonArray<T>(string json) =>
        JsonUtil.Deserialization<JsonWrapper<T>>($$"""{"array":{{json}}}""")?.array;

    public sealed class JsonWrapper<T>
    {
        public T[]? array;
    }
}
