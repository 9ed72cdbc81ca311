/*
 * Binds sliders for scripts, along with their direction constants and event type. Range, value and
 * direction are forwarded by name; the two rects have accessors here, and OnValueChanged
 * subscribes a script function to the slider's event.
 */
namespace Lumaro.Bindings;

/// <summary>Sliders as scripts see them.</summary>
[JSBinding("Lumaro.Slider", typeof(Slider))]
[Order("""
    fillRect handleRect direction minValue maxValue wholeNumbers value normalizedValue setValueWithoutNotify
    setDirection OnValueChanged
    """)]
[Forward("direction minValue maxValue wholeNumbers value normalizedValue setValueWithoutNotify setDirection")]
partial class DuktapeJS_Engine_Slider
{
    /// <summary>
    /// Null when no rect is set, and the same holds for the handle; the setters declare a value
    /// that is not null.
    /// </summary>
    static RectTransform? BindRead_fillRect(Slider self) => self.FillRect;
    static void BindWrite_fillRect(Slider self, RectTransform value) => self.FillRect = value;
    static RectTransform? BindRead_handleRect(Slider self) => self.HandleRect;
    static void BindWrite_handleRect(Slider self, RectTransform value) => self.HandleRect = value;

    /// <summary>
    /// The script function receives the slider's new value as its only argument.
    /// </summary>
    static void BindStatic_OnValueChanged(Slider slider, ScriptCallback callback) =>
        slider.ValueChanged.Add(value => callback.Invoke(value), callback);
}

[JSBinding("Lumaro.Direction", typeof(SliderDirection))]
partial class DuktapeJS_Engine_UI_Slider_Direction;

/// <summary>Scripts can make one, but no member takes or gives it.</summary>
[JSBinding("Lumaro.SliderEvent", typeof(SliderEvent))]
[Forward("new")]
partial class DuktapeJS_Engine_UI_Slider_SliderEvent;
