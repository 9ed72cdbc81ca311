namespace Lumaro;

// Content passes these to a material's setText, which ignores them.

[Flags]
enum TextAlignment { LEFT = 1, H_MID = 2, RIGHT = 4, TOP = 8, V_MID = 16, BOTTOM = 32 }

enum TextDirection { X10, Y10, Y00 }

[Flags]
enum TextFlag { RICH_TEXT = 1, AUTO_WARP = 2, BOLD = 256, ITALIC = 512, UNDERLINE = 1024 }
