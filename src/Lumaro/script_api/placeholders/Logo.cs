namespace Lumaro;

/// <summary>Top or bottom, then left, middle or right, then one of two sizes.</summary>
enum LogoPosition { TL0, TM0, TR0, BL0, BM0, BR0, TL1, TM1, TR1, BL1, BM1, BR1 }

/// <summary>Content may ask for the logo to move, but it stays where the start-up scene has put it.</summary>
sealed class Logo
{
    public static void SetPositionSize(LogoPosition position) { }
}
