using Lumaro.Net;

namespace Lumaro.Bindings;

/// <summary>
/// The preference store, which scripts share with the SDK settings: all but the secret and the token, which scripts may
/// neither read, set nor delete.
/// </summary>
[JSBinding("Lumaro.StoredPrefs", typeof(StoredPrefs), Constructible = true)]
partial class DuktapeJS_Engine_StoredPrefs
{
    static void BindStatic_SetInt(string? key, int value) => StoredPrefs.SetInt(Writable(key), value);
    static int BindStatic_GetInt(string? key, int defaultValue = 0) => StoredPrefs.GetInt(key ?? "", defaultValue);
    static void BindStatic_SetFloat(string? key, float value) => StoredPrefs.SetFloat(Writable(key), value);
    static float BindStatic_GetFloat(string? key, float defaultValue = 0) => StoredPrefs.GetFloat(key ?? "", defaultValue);
    static void BindStatic_SetString(string? key, string? value) => StoredPrefs.SetString(Writable(key), value);

    static string? BindStatic_GetString(string? key, string? defaultValue = "") =>
        LumaroConfigManager.SpKey.IsSecret(key) ? defaultValue : StoredPrefs.GetString(key ?? "", defaultValue);

    static bool BindStatic_HasKey(string? key) => StoredPrefs.HasKey(key ?? "");
    static void BindStatic_DeleteKey(string? key) => StoredPrefs.DeleteKey(Writable(key, "delete"));
    // Or a script could wipe the credentials, and every later request would be signed with an empty secret.
    static void BindStatic_DeleteAll() => StoredPrefs.DeleteAll(keep: LumaroConfigManager.SpKey.IsSecret);
    static void BindStatic_Save() => StoredPrefs.Save();

    static string Writable(string? key, string change = "set") =>
        LumaroConfigManager.SpKey.IsSecret(key) ? throw new ArgumentException($"Scripts may not {change} \"{key}\".") : key ?? "";
}
