namespace Lumaro.Bindings;

/// <summary>A copy of a widget's tints. The selected colour is carried along unseen.</summary>
[JSBinding("Lumaro.ColorBlock", typeof(ColorBlock))]
[Forward("normalColor highlightedColor pressedColor disabledColor colorMultiplier fadeDuration")]
partial class DuktapeJS_Engine_ColorBlock
{
    static ColorBlock BindConstructor() => default;
    static string Bind_toString(ColorBlock self) => ColorBlockExtension.toString(self);
}
