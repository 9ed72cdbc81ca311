using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// The base of a companion class whose <c>enabled</c> is one flag for every <typeparamref name="T"/>. Scripts can read it back,
/// it outlives the content, and it changes nothing in the engine.
/// </summary>
abstract class ClassWideEnabled<T> where T : Component
{
    static ClassWideEnabled() => ProcessState.OnReset(() => mEnabled = true);

    public static bool mEnabled { get; private set; } = true;

    public static void setEnabled(T? component, bool enabled)
    {
        if (component.IsAlive())
            mEnabled = enabled;
    }
}
