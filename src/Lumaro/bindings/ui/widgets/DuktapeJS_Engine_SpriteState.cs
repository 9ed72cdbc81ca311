/*
 * Binds the three state sprites as a value type. A script that reads a spriteState holds its own
 * copy, so the setters take it by ref to change that copy and not a temporary one.
 */
namespace Lumaro.Bindings;

/// <summary>A copy of a widget's state sprites. A script can replace a sprite but not clear it.</summary>
[JSBinding("Lumaro.SpriteState", typeof(SpriteState))]
partial class DuktapeJS_Engine_SpriteState
{
    /// <summary>
    /// The default value has all three sprites null, and each getter returns null until its sprite
    /// is set.
    /// </summary>
    static SpriteState BindConstructor() => default;
    static Sprite? BindRead_highlightedSprite(SpriteState self) => self.HighlightedSprite;
    static void BindWrite_highlightedSprite(ref SpriteState self, Sprite value) => self.HighlightedSprite = value;
    static Sprite? BindRead_pressedSprite(SpriteState self) => self.PressedSprite;
    static void BindWrite_pressedSprite(ref SpriteState self, Sprite value) => self.PressedSprite = value;
    static Sprite? BindRead_disabledSprite(SpriteState self) => self.DisabledSprite;
    static void BindWrite_disabledSprite(ref SpriteState self, Sprite value) => self.DisabledSprite = value;
    static string Bind_toString(SpriteState self) => SpriteStateExtension.toString(self);
}
