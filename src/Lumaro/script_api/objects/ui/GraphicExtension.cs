namespace Lumaro;

/// <summary>The colour and material of a graphic as scripts see them. The setters skip a graphic that is gone.</summary>
abstract class GraphicExtension
{
    public static ScriptApi.Vector4 getColor(Graphic graphic) => MathConverter.FromColor(graphic.Color);

    public static void setColor(Graphic? graphic, ScriptApi.Vector4 color)
    {
        if (graphic.IsAlive())
            graphic.Color = MathConverter.ToColor(color);
    }

    public static Material getMaterial(Graphic graphic) => graphic.Material;

    public static void setMaterial(Graphic? graphic, Material material)
    {
        if (graphic.IsAlive())
            graphic.Material = material;
    }
}

sealed class TextExtension : GraphicExtension;

sealed class ImageExtension : GraphicExtension;

sealed class RawImageExtension : GraphicExtension;
