using Lumaro.Ar;
using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>
/// The SDK settings: the server's address, the credentials and the clock offset. Most are kept in the preference store; the
/// address lasts for the process.
/// </summary>
public sealed partial class LumaroConfigManager : Singleton<LumaroConfigManager>
{
    const string TAG = "LumaroConfigManager";
    const string mApiDomainSDK = "/ar-velmo/vl-sdk";

    readonly BaseSharedPreference mPreference = new();
    readonly MainContentData mMainContentData = new();
    GeoLevelsData? geoLevelsData = new();

    // There is no default server: until one is set, every query fails through its error action.
    string mApiDomain = mApiDomainSDK;
    bool mSyncTimeStamp;
    string? mSdkSecret;
    string? mSdkKey;
    string? mToken;
    int mGroupID;
    string? mDeviceId;
    string? mBundleID;
    bool arSupport;

    /// <summary>The milliseconds by which the server's clock is ahead of this machine's.</summary>
    public long GetTimetampDelta() => long.TryParse(mPreference.Get(SpKey.KEY_TIMESTAMP_DELTA), out var delta) ? delta : 0;

    public void SetTimetampDelta(long delta) => mPreference.Put(SpKey.KEY_TIMESTAMP_DELTA, delta);

    /// <summary>The server's address followed by the SDK path.</summary>
    public string GetApiDomain() => mApiDomain;

    /// <param name="domain">The server's address, such as "https://api.example.com".</param>
    public void SetApiDomain(string? domain)
    {
        if (string.IsNullOrEmpty(domain))
            LumaroDebug.Log(TAG, "domain is null or empty");
        else
            mApiDomain = domain + mApiDomainSDK;
    }

    public bool GetArSupport() => arSupport || (bool.TryParse(mPreference.Get(SpKey.KEY_AR_SUPPORT), out arSupport) && arSupport);

    public void SetArSupport(bool support) => mPreference.Put(SpKey.KEY_AR_SUPPORT, arSupport = support);

    public string GetToken() => ReadOnce(ref mToken, SpKey.AR_SDK_TOKEN);

    public void SetToken(string? token) => mPreference.Put(SpKey.AR_SDK_TOKEN, mToken = token);

    public string GetSDKKey() => ReadOnce(ref mSdkKey, SpKey.AR_SDK_KEY);

    public void SetSDKKey(string? key) => mPreference.Put(SpKey.AR_SDK_KEY, mSdkKey = key);

    public string GetSDKSecret() => ReadOnce(ref mSdkSecret, SpKey.AR_SDK_SECRET);

    public void SetSDKSecret(string? secret) => mPreference.Put(SpKey.AR_SDK_SECRET, mSdkSecret = secret);

    public string GetSDKBundleID() => ReadOnce(ref mBundleID, SpKey.BUNDLE_ID);

    public void SetSDKBundleID(string? id) => mPreference.Put(SpKey.BUNDLE_ID, mBundleID = id);

    public string GetResourceGroupKey() => GetSDKKey();

    public string GetResourceGroupSecret() => GetSDKSecret();

    public int GetGroupID() => mGroupID != 0 || int.TryParse(mPreference.Get(SpKey.AR_SDK_GROUP_ID), out mGroupID) ? mGroupID : 0;

    public void SetGroupID(int id) => mPreference.Put(SpKey.AR_SDK_GROUP_ID, $"{mGroupID = id}");

    public void SetCurrentVersion(string? version) => mPreference.Put(SpKey.SP_VERSION_NO, version);

    public string GetDeviceId() => string.IsNullOrEmpty(mDeviceId) ? mPreference.Get(SpKey.KEY_MERIDRA_DEVICE_ID) : mDeviceId;

    public void SetDeviceId(string? uuid) => mPreference.Put(SpKey.KEY_MERIDRA_DEVICE_ID, mDeviceId = uuid);

    public string GetResponsibleCode() => mPreference.Get(SpKey.KEY_RESPONSIBLE_CODE);

    public void SetResponsibleCode(string? code) => mPreference.Put(SpKey.KEY_RESPONSIBLE_CODE, code);

    public bool IsSyncTimestamp() => mSyncTimeStamp;

    public void SetSyncTimestamp(bool sync) => mSyncTimeStamp = sync;

    public int GetMainContentCid() => mMainContentData.Cid;

    public void SetMainContentCid(int cid) => mMainContentData.Cid = cid;

    public string? GetMainContentCloudUrl() => mMainContentData.CloudRelocUrl;

    public void SetMainContentCloudUrl(string? url) => mMainContentData.CloudRelocUrl = url;

    public GeoLevelsData? GetGeoLevelsData() => geoLevelsData;

    public void SetGeoLevelsData(GeoLevelsData? levels) => geoLevelsData = levels;

    /// <summary>Consults the store only until a value that is not empty has been seen.</summary>
    string ReadOnce(ref string? cached, string key) => string.IsNullOrEmpty(cached) ? cached = mPreference.Get(key) : cached;
}
