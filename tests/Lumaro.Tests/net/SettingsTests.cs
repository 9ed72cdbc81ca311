/*
 * Checks the stored preferences from both sides: scripts reach them through Lumaro.StoredPrefs,
 * and the engine through its configuration manager. Both share one store, but the secret and the
 * token are withheld from scripts.
 */
using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class SettingsTests : ScriptTest
{
    /// <summary>
    /// A text given to SetInt is stored as 0, so the key exists and the default 9 is not used.
    /// Fractions are cut off, and floats keep single precision, hence the long form of 0.1.
    /// </summary>
    [Theory]
    [InlineData("P.SetInt('k', 2.7); P.GetInt('k')", "2")]
    [InlineData("P.SetInt('k', '5'); P.GetInt('k', 9)", "0")]
    [InlineData("P.SetFloat('k', 0.1); P.GetFloat('k')", "0.10000000149011612")]
    [InlineData("[P.GetInt('k', 7), P.GetFloat('k'), P.GetString('k'), P.GetString('k', 'd'), P.HasKey('k')]", "7,0,,d,false")]
    [InlineData("P.SetString('k', 'v'); P.Save(); P.DeleteKey('k'); P.HasKey('k')", "false")]
    [InlineData("P.SetInt(); typeof new P(1)", "object")]
    [InlineData("P.GetString('k', null) === null", "true")]
    [InlineData("P.GetInt()", "error: no matched method variant")]
    [InlineData("P.GetString('a', 'b', 'c')", "error: no matched method variant")]
    public void ScriptsKeepValues(string source, string expected) =>
        Assert.Equal(expected, Eval("var P = Lumaro.StoredPrefs; " + source));

    [Theory]
    [InlineData("ar_sdk_secret")]
    [InlineData("ar_sdk_token")]
    public void ScriptsShareTheSettingsExceptTheSecrets(string key)
    {
        var settings = LumaroConfigManager.Instance;
        settings.SetSDKKey("public");
        settings.SetSDKSecret("hush");
        settings.SetToken("hush");

        // Saving first makes sure that the file read below holds the current values.
        Run("var P = Lumaro.StoredPrefs; P.Save()");
        Assert.Equal("public,", Eval($"[P.GetString('ar_sdk_key'), P.GetString('{key}')]"));
        Assert.All(
            ["SetString", "SetInt", "SetFloat"], setter => Assert.StartsWith("error: ", Eval($"P.{setter}('{key}', 'mine')")));
        Assert.DoesNotContain("hush", File.ReadAllText(StoredPrefs.FilePath));
        // Reads the value again through a new instance, to show that the refused writes left it
        // alone.
        Assert.Equal("hush", new BaseSharedPreference().Get(key));

        Assert.StartsWith("error: Scripts may not delete", Eval($"P.DeleteKey('{key}')"));
        Run("P.DeleteAll()");
        // DeleteAll spares the withheld keys but removes the ordinary one.
        Assert.Equal(("hush", ""), (new BaseSharedPreference().Get(key), StoredPrefs.GetString("ar_sdk_key")));
    }

    [Fact]
    public void ALaterRunFindsTheSettingsAndEachReaderCachesInItsOwnWay()
    {
        var earlier = new LumaroConfigManager();
        earlier.SetGroupID(7);
        earlier.SetArSupport(true);
        earlier.SetTimetampDelta(-5);
        earlier.SetSDKKey("first");

        // A second manager has cached nothing yet, so its values must come from the store.
        var later = new LumaroConfigManager();
        Assert.Equal(
            (7, true, -5, "first"), (later.GetGroupID(), later.GetArSupport(), later.GetTimetampDelta(), later.GetSDKKey()));

        // These writes bypass the manager after it has read both settings. The key still comes
        // from its cache, while the delta is read again, and "soon" is no number, so it gives 0.
        StoredPrefs.SetString("ar_sdk_key", "second");
        StoredPrefs.SetString("key_timestamp_delta", "soon");
        Assert.Equal(("first", 0), (later.GetSDKKey(), later.GetTimetampDelta()));
    }
}
