/*
 * Does all its work in Start: it finds the three components, then switches their nodes on for a
 * single manual camera render and off again.
 */
namespace Lumaro;

/// <summary>Draws a text once, with the canvas, text and camera below its node, into that camera's target.</summary>
public sealed class TextRenderer : NodeBehaviour
{
    /// <summary>
    /// Read once in Start, so a later change is not drawn.
    /// </summary>
    [BundleField]
    public string text = "This is text.";

    Canvas _canvas = null!;
    Text _text = null!;
    Camera _cam = null!;

    protected override void Start()
    {
        (_canvas, _text, _cam) = (Find<Canvas>(), Find<Text>(), Find<Camera>());
        SetActive(false);
        Render(text);
    }

    void Render(string content)
    {
        _text.Content = content;
        SetActive(true);
        _cam.Render();
        SetActive(false);
    }

    void SetActive(bool active)
    {
        _cam.Node.SetActive(active);
        _canvas.Node.SetActive(active);
    }

    /// <summary>
    /// Inactive nodes are searched too, so the scene may ship them switched off; a missing
    /// component throws before anything is drawn.
    /// </summary>
    T Find<T>() where T : Component => Node.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"There is no {typeof(T).Name} on or below its node.");
}
