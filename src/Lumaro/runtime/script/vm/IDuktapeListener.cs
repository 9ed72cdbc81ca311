namespace Lumaro.Scripting;

/// <summary>Follows a VM's start-up, which takes several frames.</summary>
public interface IDuktapeListener
{
    void OnTypesBinding(DuktapeVM vm);

    /// <summary>A binding class was made for another version, and is skipped.</summary>
    void OnBindingError(DuktapeVM vm, Type type);

    void OnBinded(DuktapeVM vm, int numRegs);

    void OnProgress(DuktapeVM vm, int step, int total);

    void OnLoaded(DuktapeVM vm);
}
