namespace Lumaro.Net;

/// <summary>The preference store as the SDK settings use it. The secret and the token are encrypted there.</summary>
sealed class BaseSharedPreference
{
    public void Put(string key, string? text)
    {
        if (LumaroConfigManager.SpKey.IsSecret(key))
            StoredPrefs.SetSecret(key, text);
        else
            StoredPrefs.SetString(key, text);
    }

    /// <summary>Stores an integer entry, which <see cref="Get"/> does not see.</summary>
    public void Put(string key, int value) => StoredPrefs.SetInt(key, value);

    /// <summary>Stores the value's text form.</summary>
    public void Put<T>(string key, T value) => Put(key, $"{value}");

    /// <summary>The text under the key, or the empty text.</summary>
    public string Get(string key) =>
        LumaroConfigManager.SpKey.IsSecret(key) ? StoredPrefs.GetSecret(key) : StoredPrefs.GetString(key);
}
