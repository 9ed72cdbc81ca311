namespace Lumaro.Net;

/// <summary>A request to the server that the SDK settings name.</summary>
abstract class BaseLumaroRequest(bool needSyncTimestamp) : BaseRequest
{
    public const int TIMEOUT = 10;

    public readonly bool needSyncTimestamp = needSyncTimestamp;

    public override string GetDomain() => LumaroConfigManager.Instance.GetApiDomain();

    public override int GetTimeout() => TIMEOUT;
}
