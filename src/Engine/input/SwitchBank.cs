namespace Engine;

/// <summary>The state of a row of keys or buttons during one frame.</summary>
sealed class SwitchBank(int count)
{
    readonly bool[] held = new bool[count];
    readonly bool[] changed = new bool[count];

    public bool IsHeld(int index) => (uint)index < count && held[index];

    public bool WentDown(int index) => IsHeld(index) && changed[index];

    public bool WentUp(int index) => (uint)index < count && !held[index] && changed[index];

    /// <summary>Refuses a second change within one frame, which would hide the first.</summary>
    public bool TrySet(int index, bool down)
    {
        if (held[index] == down)
            return true;
        if (changed[index])
            return false;
        (held[index], changed[index]) = (down, true);
        return true;
    }

    public void NextFrame() => Array.Clear(changed);

    public void Reset()
    {
        Array.Clear(held);
        Array.Clear(changed);
    }
}
