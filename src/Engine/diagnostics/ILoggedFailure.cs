namespace Engine;

/// <summary>
/// An exception that may only unwind after a failure that its thrower has logged already, such as a script's own error.
/// Whoever catches it to let the frame go on need not log it a second time.
/// </summary>
public interface ILoggedFailure
{
    bool IsLogged { get; }
}
