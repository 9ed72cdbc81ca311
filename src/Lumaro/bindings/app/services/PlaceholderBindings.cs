namespace Lumaro.Bindings;

// Content uses these classes, so they answer, but with fixed values.

[JSBinding("Lumaro.PerformanceStatistics", typeof(PerformanceStatistics), Constructible = true)]
[Forward("GetFPS GetFrameTime GetUpdateTime GetRenderTime GetPhysicsTime GetGPUTime GetDrawCallCount GetTriangleCount")]
[Forward("GetCostyScript GetCostyScriptTime")]
partial class DuktapeJS_Lumaro_PerformanceStatistics;

[JSBinding("Lumaro.SystemInfo", typeof(SystemInfo), Constructible = true)]
[Order("""
    GetType GetValue engineMajorVersion engineMinorVersion engineType operatingSystemMajorVersion operatingSystemMinorVersion
    operatingSystemType
    """)]
[Forward("engineMajorVersion engineMinorVersion engineType", From = typeof(SystemInfoExtension))]
[Forward("operatingSystemMajorVersion operatingSystemMinorVersion operatingSystemType", From = typeof(SystemInfoExtension))]
partial class DuktapeJS_Lumaro_SystemInfo
{
    static int BindStatic_GetType(string? key) => SystemInfo.GetType(key);
    static string BindStatic_GetValue(string? key) => SystemInfo.GetValue(key);
}

[JSBinding("Lumaro.Logo", typeof(Logo), Constructible = true)]
[Forward("SetPositionSize")]
partial class DuktapeJS_Lumaro_Logo;

[JSBinding("Lumaro.LogoPosition", typeof(LogoPosition))]
partial class DuktapeJS_Lumaro_LogoPosition;

[JSBinding("Lumaro.LumaroClient", typeof(LumaroClient))]
[Forward("new disconnect send tryRecv sendInitUserContextRequest sendRestoreUserContextRequest sendClientHeartbeatRequest")]
partial class DuktapeJS_Lumaro_LumaroClient
{
    static int BindRead_status(LumaroClient self) => self.getStatus();
}

[JSBinding("Lumaro.LumaroRequest", typeof(LumaroRequest))]
[Forward("new")]
partial class DuktapeJS_Lumaro_LumaroRequest
{
    static string BindRead_error(LumaroRequest self) => self.getError();
    static bool BindRead_isDone(LumaroRequest self) => self.getIsDone();
    static bool BindRead_isError(LumaroRequest self) => self.getIsError();
    static string BindRead_requestID(LumaroRequest self) => self.getRequestID();
    static int BindRead_responseCode(LumaroRequest self) => self.getResponseCode();
    static int BindRead_downloadedBytes(LumaroRequest self) => self.getDownloadedBytes();
    static string BindRead_downloadHandler(LumaroRequest self) => self.getDownloadHandler();
}

[JSBinding("Lumaro.TextAlignment", typeof(TextAlignment))]
partial class DuktapeJS_Lumaro_TextAlignment;

[JSBinding("Lumaro.TextDirection", typeof(TextDirection))]
partial class DuktapeJS_Lumaro_TextDirection;

[JSBinding("Lumaro.TextFlag", typeof(TextFlag))]
partial class DuktapeJS_Lumaro_TextFlag;
