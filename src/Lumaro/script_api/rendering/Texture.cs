namespace Lumaro.ScriptApi;

/// <summary>The script API's own texture type, which holds nothing and which nothing creates.</summary>
sealed class Texture
{
    public override string ToString() => "Lumaro.Texture";
}
