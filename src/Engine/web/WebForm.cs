using System.Net;

namespace Engine;

/// <summary>Named text fields in the order added. A name may occur more than once.</summary>
public sealed class WebForm(IEnumerable<KeyValuePair<string, string>>? initialFields = null)
{
    public const string ContentType = "application/x-www-form-urlencoded";

    readonly List<KeyValuePair<string, string>> fields = [.. initialFields ?? []];

    public void AddField(string name, string value) => fields.Add(new(name, value));

    /// <summary>The fields in URL encoding, as a request body or a query.</summary>
    public override string ToString() =>
        string.Join('&', fields.Select(pair => $"{WebUtility.UrlEncode(pair.Key)}={WebUtility.UrlEncode(pair.Value)}"));
}
