namespace Lumaro.Bindings;

/// <summary>The size of the screen and of the AR camera's image.</summary>
[JSBinding("Lumaro.Screen", Constructible = true)]
[Forward("width height", From = typeof(Screen))]
[Forward("ImageWidth ImageHeight", From = typeof(ScreenExtension))]
partial class DuktapeJS_Engine_Screen
{
    static int BindRead_notchHeight(DuktapeJS_Engine_Screen self) => ScreenExtension.getNotchHeight();
}
