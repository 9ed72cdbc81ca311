namespace Lumaro.Bindings;

/// <summary>The running program as scripts see it.</summary>
[JSBinding("Lumaro.Application", Constructible = true)]
[Forward("ResetGlobal NetworkState", From = typeof(ApplicationExtension))]
partial class DuktapeJS_Lumaro_Application
{
    static string BindStaticRead_RuntimePlatform() => ApplicationExtension.RuntimePlatform.ToString();
}

[JSBinding("Lumaro.EngineType", typeof(EngineType))]
partial class DuktapeJS_Lumaro_EngineType;

[JSBinding("Lumaro.OperatingSystemType", typeof(OperatingSystemType))]
[Forward("Other MacOSX Windows Linux Android iOS")]
partial class DuktapeJS_Lumaro_OperatingSystemType
{
    // The player never runs there, but content that is shared with the web asks.
    const int BindConst_Web = 6;
}
