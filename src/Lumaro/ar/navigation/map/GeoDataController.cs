using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Ar;

/// <summary>Keeps the running content's floors in the settings, for an embedder that sends them to its map.</summary>
static class GeoDataController
{
    /// <summary>A missing file changes nothing, and neither does a malformed one, which is logged.</summary>
    public static void SetAndInitGeoData()
    {
        var path = ContentResPaths.Instance.GetGeoFilePath();
        if (RegularFile.IsAbsent(path))
            return;
        try
        {
            LumaroConfigManager.Instance.SetGeoLevelsData(Bundle.ReadFile(path, ReadLevels));
        }
        catch (BundleException exception)
        {
            LumaroDebug.LogError(nameof(GeoDataController), exception.Message);
        }
    }

    public static void Clear() => LumaroConfigManager.Instance.SetGeoLevelsData(null);

    static GeoLevelsData ReadLevels(BundleValue root) => new()
    {
        min = root.Required("min").Read<int>(),
        max = root.Required("max").Read<int>(),
        levels = [.. root.Required("levels").Items.Select(ReadLevel)],
    };

    static LevelsData ReadLevel(BundleValue level)
    {
        var floor = level.Required("ref").AsText();
        var file = SafePath.Within(level.Bundle.Folder, Path.Join(floor, ContentResPaths.GeoFloorJsonDesc))
            ?? throw level.Error($"\"{floor}\" lies outside the geo folder");
        return new(floor, level["name"]?.AsText() ?? "", level.Required("height").Read<float>(), file);
    }
}
