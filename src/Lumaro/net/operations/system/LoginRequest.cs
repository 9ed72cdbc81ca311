/*
 * Exchanges an app's credentials for a token and group id: the constructor takes them from the
 * data object, sends the key and signs with the secret.
 */
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Trades an app's key and secret for a token.</summary>
sealed class LoginRequest : SignedOperation<LoginResponseData>
{
    public LoginRequest(LoginUserData data) : base("/api/user/login")
    {
        // The secret is deliberately absent from the members; it only goes into Sign below.
        AddMembers(
            ("appKey", data.AppKey), ("platform", data.Platform), ("bundleId", data.BundleId), ("timestamp", Timestamp),
            ("nonce", Nonce));
        // The app key serves as the signing key, so it is not repeated among the values, which run
        // alphabetically from bundleId to timestamp.
        Sign("user.login", data.AppKey, data.AppSecret, data.BundleId, Nonce, data.Platform, Timestamp);
    }
}

/// <summary>The app that logs in.</summary>
sealed class LoginUserData(string? userName, string? password, string? packageName, int platformId)
{
    /// <summary>
    /// The parameters have other names than the fields: userName becomes the app key and password
    /// the app secret.
    /// </summary>
    string? appKey = userName;
    string? appSecret = password;
    string? bundleId = packageName;
    int platform = platformId;

    public string? AppKey { get => appKey; set => appKey = value; }
    public string? AppSecret { get => appSecret; set => appSecret = value; }
    public string? BundleId { get => bundleId; set => bundleId = value; }
    public int Platform { get => platform; set => platform = value; }
}

/// <summary>The token for later requests.</summary>
sealed class LoginResponseData
{
    public string? token;
    public int groupId;

    [JsonIgnore] public string? Token => token;
    [JsonIgnore] public int GroupId => groupId;
}
