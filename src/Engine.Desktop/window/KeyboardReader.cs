/*
 * Turns Raylib's key and character queues into calls on InputFeed, once after each poll. New
 * presses go first, each typing key followed by one queued character, then leftover characters,
 * then repeats and releases. The held list carries pressed keys from one poll to the next, so that
 * a release is reported only for a key whose press was.
 */
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Reports the window's keys and typed text to <see cref="InputFeed"/>.</summary>
sealed class KeyboardReader
{
    /// <summary>
    /// Up to Delete are matched by name, so both enums must spell those alike or Enum.Parse throws.
    /// </summary>
    static readonly Dictionary<KeyboardKey, Key> Keys = new(
    [
        .. Row(KeyboardKey.A, Key.A, 26), .. Row(KeyboardKey.Zero, Key.Digit0, 10), .. Row(KeyboardKey.F1, Key.F1, 12),
        .. Enum.GetValues<Key>().Where(key => key is >= Key.Up and <= Key.Delete)
            .Select(key => KeyValuePair.Create(Enum.Parse<KeyboardKey>(key.ToString()), key)),
        new(KeyboardKey.KpEnter, Key.Enter),
        new(KeyboardKey.LeftShift, Key.Shift), new(KeyboardKey.RightShift, Key.Shift),
        new(KeyboardKey.LeftControl, Key.Control), new(KeyboardKey.RightControl, Key.Control),
        new(KeyboardKey.LeftAlt, Key.Alt), new(KeyboardKey.RightAlt, Key.Alt),
    ]);

    readonly List<KeyboardKey> held = [];

    public void AfterPoll()
    {
        // Raylib queues presses and characters apart. Pairing them keeps "ab", Enter, "c" in order within one frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            if (Keys.TryGetValue(pressed, out var key))
            {
                // A key let go and pressed again between polls is still held here; releasing it
                // first makes the second press count and keeps it from being listed twice.
                Release(pressed);
                held.Add(pressed);
                InputFeed.SetKey(key, true);
            }
            if (pressed is < KeyboardKey.Escape or >= KeyboardKey.Kp0 and < KeyboardKey.KpEnter)
                TypeNext();
        }
        while (TypeNext()) { }

        // Runs backwards because Release removes from the list.
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyPressedRepeat(held[i]))
                InputFeed.SetKey(Keys[held[i]], true);
            if (!Raylib.IsKeyDown(held[i]))
                Release(held[i]);
        }
    }

    static IEnumerable<KeyValuePair<KeyboardKey, Key>> Row(KeyboardKey first, Key firstKey, int count) =>
        Enumerable.Range(0, count).Select(i => KeyValuePair.Create(first + i, firstKey + i));

    static bool TypeNext()
    {
        var character = Raylib.GetCharPressed();
        if (character != 0 && Rune.TryCreate(character, out var rune))
            InputFeed.Type(rune.ToString());
        // An invalid code point is dropped but still returns true, so draining goes on to the 0 of
        // an empty queue.
        return character != 0;
    }

    void Release(KeyboardKey key)
    {
        if (held.Remove(key))
            InputFeed.SetKey(Keys[key], false);
    }
}
