namespace Lumaro.Net;

/// <summary>A client description for an app's own requests. The operations here send a <see cref="VL_ClientInfo"/>.</summary>
class BaseRequestData
{
    public string versionno = "2.5.1";

    string? protocolno = "1.0";
    string? apn;
    string? osid = "android";
    string? secret;
    string? brand = Device.Name;
    string? model = Device.Model;
    string? osversion = "";

    public string? ProtocolNo { get => protocolno; set => protocolno = value; }
    public string? Apn { get => apn; set => apn = value; }
    public string? OsId { get => osid; set => osid = value; }
    public string? Secret { get => secret; set => secret = value; }
    public string? Brand { get => brand; set => brand = value; }
    public string? Model { get => model; set => model = value; }
    public string? OsVersion { get => osversion; set => osversion = value; }
}
