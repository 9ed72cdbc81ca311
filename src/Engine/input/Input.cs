namespace Engine;

/// <summary>Keyboard, mouse and touch as of this frame. The left mouse button doubles as the one finger.</summary>
public static class Input
{
    internal const int ButtonCount = 3;

    static readonly SwitchBank Buttons = new(ButtonCount);
    static readonly SwitchBank Keys = new(Enum.GetValues<Key>().Length);
    static readonly List<Keystroke> Typed = [];

    /// <summary>In pixels from the bottom left.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>Set while a text field has the keyboard: then only <see cref="Keystrokes"/> shows the keys.</summary>
    public static bool IsTyping { get; set; }

    /// <summary>This frame's typing in order, repeats included.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => Typed;

    public static int TouchCount => Buttons.IsHeld(0) || Buttons.WentUp(0) ? 1 : 0;

    public static bool GetKey(Key key) => !IsTyping && Keys.IsHeld((int)key);

    public static bool GetKeyDown(Key key) => !IsTyping && Keys.WentDown((int)key);

    public static bool GetMouseButton(int button) => Buttons.IsHeld(button);

    public static bool GetMouseButtonDown(int button) => Buttons.WentDown(button);

    public static bool GetMouseButtonUp(int button) => Buttons.WentUp(button);

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= TouchCount)
            throw new ArgumentException($"There is no touch with index {index}.");
        if (Buttons.WentDown(0))
            return new(MousePosition, Vector2.Zero, TouchPhase.Began);
        var phase = Buttons.WentUp(0) ? TouchPhase.Ended : MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new(MousePosition, MouseDelta, phase);
    }

    internal static void NextFrame()
    {
        Buttons.NextFrame();
        Keys.NextFrame();
        Typed.Clear();
        MouseDelta = ScrollDelta = Vector2.Zero;

        while (InputFeed.Events.TryPeek(out var next) && TryApply(next))
        {
            InputFeed.Events.Dequeue();
            // Whatever follows a click waits a frame, so that even the quickest one is seen, and seen where it happened.
            if (next.Kind == InputKind.Button)
                break;
        }
    }

    internal static void Reset()
    {
        InputFeed.Events.Clear();
        Buttons.Reset();
        Keys.Reset();
        NextFrame();
        (MousePosition, IsTyping) = (Vector2.Zero, false);
    }

    static bool TryApply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.Move:
                MouseDelta += input.Vector - MousePosition;
                MousePosition = input.Vector;
                return true;
            case InputKind.Scroll:
                ScrollDelta += input.Vector;
                return true;
            case InputKind.Button:
                return Buttons.TrySet(input.Code, input.Down);
            case InputKind.Key when !Keys.TrySet(input.Code, input.Down):
                return false;
            case InputKind.Key when !input.Down:
                return true;
            default:
                Typed.Add(new((Key)input.Code, input.Text, Keys.IsHeld((int)Key.Shift), Keys.IsHeld((int)Key.Control)));
                return true;
        }
    }
}
