/*
 * Builds a shade over the overlay with a panel, the question and two buttons on it. A button only
 * passes true or false to the callback; the dialog stays until its owner calls Close.
 */
namespace Lumaro.Player;

/// <summary>A dialog that asks the user to allow something. It keeps the pointer from the content until it is closed.</summary>
sealed class Question
{
    const float Width = 380;
    const float Padding = 24;
    const float Gap = 12;
    const float ButtonHeight = 40;
    /// <summary>
    /// What the padding and the gap leave is halved: (380 - 48 - 12) / 2 = 160.
    /// </summary>
    const float ButtonWidth = (Width - 2 * Padding - Gap) / 2;

    readonly Image shade;

    public Question(Canvas overlay, string text, Action<bool> answer)
    {
        shade = overlay.AddImage("Question", new(0, 0, 0, 0.45f));
        var panel = shade.AddImage("panel", new Color32(30, 35, 46), cornerRadius: 14).Place(Placement.Center, 0, 0, Width, 170);
        var label = panel.AddText("text", text, size: 18, Alignment.Center).Place(Placement.TopEdge, 0, -Gap, -2 * Padding, 86);
        label.RichText = false;
        panel.AddButton("refuse", "Don't allow", () => answer(false), Ui.WellColor)
            .Place(Placement.BottomLeft, Padding, Padding, ButtonWidth, ButtonHeight);
        panel.AddButton("allow", "Allow", () => answer(true))
            .Place(Placement.BottomRight, -Padding, Padding, ButtonWidth, ButtonHeight);
    }

    public void Close()
    {
        // Hiding it first takes the shade out of the user's way at once, whenever the destruction
        // takes effect.
        shade.Node.SetActive(false);
        EngineObject.Destroy(shade.Node);
    }
}
