namespace Engine;

/// <summary>Where the window, or a test, reports what the user does. The next frames pick it up in order.</summary>
public static class InputFeed
{
    internal static Queue<InputEvent> Events { get; } = new();

    /// <param name="position">In pixels from the bottom left.</param>
    public static void MoveMouse(Vector2 position) => Events.Enqueue(new(InputKind.Move, Vector: position));

    /// <param name="button">0 is the left button, 1 the right and 2 the middle.</param>
    public static void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < Input.ButtonCount)
            Events.Enqueue(new(InputKind.Button, button, down));
    }

    public static void Scroll(Vector2 amount) => Events.Enqueue(new(InputKind.Scroll, Vector: amount));

    /// <summary>A further "down" for a key that is held is a repeat.</summary>
    public static void SetKey(Key key, bool down) => Events.Enqueue(new(InputKind.Key, (int)key, down));

    public static void Type(string text) => Events.Enqueue(new(InputKind.Text, Text: text));
}

enum InputKind { Move, Scroll, Button, Key, Text }

readonly record struct InputEvent(InputKind Kind, int Code = 0, bool Down = false, Vector2 Vector = default, string? Text = null);
