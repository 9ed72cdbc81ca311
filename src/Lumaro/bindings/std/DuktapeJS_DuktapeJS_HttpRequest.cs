namespace Lumaro.Bindings;

/// <summary>The HTTP client that does not go through the host.</summary>
[JSBinding("DuktapeJS.HttpRequest", typeof(HttpRequest), Constructible = true)]
[Forward("sendGetRequest sendPostRequest setRequestHeader cancel")]
partial class DuktapeJS_DuktapeJS_HttpRequest;
