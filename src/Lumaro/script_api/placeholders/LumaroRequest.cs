/*
 * Gives back the three constructor arguments and answers every question about the outcome with a
 * constant. The properties of the request have no setter and keep their type's default, while the
 * extension's getters ignore the request they are given. The two disagree on missing text: null
 * from a property, "" from a getter.
 */
namespace Lumaro;

/// <summary>A request to a game server, which content may create and which is never sent.</summary>
sealed class LumaroRequest(string? request_id, string? headers, string? param)
{
    public string? requestId => request_id;
    public string? requestHeaders => headers;
    public string? requestParams => param;

    public string? error { get; }
    public bool isDone { get; }
    public bool isError { get; }
    /// <summary>
    /// Differs from requestId only in case: that one returns the constructor's id, this one stays
    /// null.
    /// </summary>
    public string? requestID { get; }
    public int responseCode { get; }
    public int downloadedBytes { get; }
    public string? downloadHandler { get; }
}

/// <summary>What scripts read of a request.</summary>
static class LumaroRequestExtension
{
    public static string getError(this LumaroRequest request) => "";
    public static bool getIsDone(this LumaroRequest request) => false;
    public static bool getIsError(this LumaroRequest request) => false;
    public static string getRequestID(this LumaroRequest request) => "";
    public static int getResponseCode(this LumaroRequest request) => 0;
    public static int getDownloadedBytes(this LumaroRequest request) => 0;
    public static string getDownloadHandler(this LumaroRequest request) => "";
}
