namespace Lumaro.Player;

public enum ExitCode
{
    Success = 0,

    /// <summary>The content failed to load, or a script failed in a run of a set length.</summary>
    ContentFailed = 1,

    /// <summary>The command line is wrong, or asks for something that this machine lacks.</summary>
    CannotRun = 2,

    /// <summary>A run that a signal ended, in order, exits with this plus the signal's number, as a shell expects.</summary>
    Signalled = 128,
}

/// <summary>Ends a run with one sentence for the user.</summary>
public sealed class PlayerException(ExitCode code, string sentence) : Exception(sentence)
{
    public ExitCode Code => code;
}
