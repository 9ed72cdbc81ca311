/*
 * Wraps the array in an object, [1,2] becoming {"array":[1,2]}, and returns that member once read.
 */
namespace Lumaro.Net;

/// <summary>Reads a bare JSON array.</summary>
static class JsonHelper
{
    public static T[]? GetJsonArray<T>(string json) =>
        JsonUtil.Deserialization<JsonWrapper<T>>($$"""{"array":{{json}}}""")?.array;

    public sealed class JsonWrapper<T>
    {
        /// <summary>
        /// Must match the member name that GetJsonArray writes.
        /// </summary>
        public T[]? array;
    }
}
