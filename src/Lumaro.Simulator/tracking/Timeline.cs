namespace Lumaro.Simulator;

/// <summary>A scenario being played: its own clock, and the conditions that its events have set so far.</summary>
sealed class Timeline(Scenario scenario) : IDisposable
{
    /// <summary>Sums of frame lengths fall a hair short of the round times that authors write.</summary>
    const double Tolerance = 1e-6;

    int next;

    public Scenario Scenario => scenario;

    public double Time { get; set; }

    public (LumaroARState State, int Reason)? Status { get; private set; }

    public Texture2D? Mask { get; private set; }

    public ScenarioLight? Light { get; private set; }

    /// <summary>Takes the next event whose time has come, if there is one.</summary>
    public ScenarioEvent? TakeDue()
    {
        if (next == scenario.Events.Length || scenario.Events[next].At > Time + Tolerance)
            return null;

        var due = scenario.Events[next++];
        Status = due.State is { } state ? (state, due.Reason) : Status;
        Mask = due.Mask ?? Mask;
        Light = due.Light ?? Light;
        return due;
    }

    public void Dispose()
    {
        foreach (var entry in scenario.Events)
            EngineObject.DestroyImmediate(entry.Mask);
    }
}
