namespace Engine;

/// <summary>One layer of one animator: the state it is in, and the one it is fading to.</summary>
sealed class LayerPlayer(AnimatorLayer layer, AnimatorController controller)
{
    readonly float[] pose = new float[controller.Layout.Size];
    readonly float[] nextPose = new float[controller.Layout.Size];

    // A fade that is interrupted by another carries on from the pose it had reached.
    readonly float[] heldPose = new float[controller.Layout.Size];
    bool fadesFromHeldPose, hasPosed;

    Playhead current = new(layer.States[0], 0);
    Playhead? next;
    float fadeSeconds, faded;

    public AnimatorLayer Layer => layer;

    public float Weight { get; set => field = Scalar.Clamp01(value); } = layer.Weight;

    /// <summary>During a fade this is still the state that is being left.</summary>
    public AnimatorState State => current.State;

    /// <summary>Counts on past 1, whether the state loops or not.</summary>
    public double NormalizedTime => current.Time;

    /// <param name="normalizedTime">Without one, a state that is playing already just plays on.</param>
    public void Play(AnimatorState state, double? normalizedTime) =>
        (current, next) = (new(state, normalizedTime ?? (state == current.State ? current.Time : 0)), null);

    public void FadeTo(AnimatorState state, float seconds, double normalizedTime = 0, float progress = 0)
    {
        if (!(seconds > 0))
        {
            Play(state, normalizedTime);
            return;
        }

        fadesFromHeldPose = next is not null && hasPosed;
        pose.CopyTo(heldPose);
        (current, next) = (next ?? current, new(state, normalizedTime));
        (fadeSeconds, faded) = (seconds, Scalar.Clamp01(progress));
    }

    public void Advance(float seconds, double[] parameters)
    {
        var before = current.Time;
        (current, next) = (current.After(seconds), next?.After(seconds));
        if (next is { } arriving && (faded += MathF.Abs(seconds) / fadeSeconds) >= 1)
            (current, next, before) = (arriving, null, 0);

        foreach (var transition in layer.Transitions)
        {
            if (!MayTake(transition, before, parameters))
                continue;
            foreach (var condition in transition.Conditions)
            {
                if (controller.Parameters[condition.Parameter].Type == ParameterType.Trigger)
                    parameters[condition.Parameter] = 0;
            }
            FadeTo(transition.To, transition.Duration);
            return;
        }
    }

    /// <summary>Lays this layer over the pose that the layers below it have made.</summary>
    public void BlendInto(Span<float> below)
    {
        Sample(current, below, pose);
        if (next is { } arriving)
        {
            if (fadesFromHeldPose)
                heldPose.CopyTo(pose);
            Sample(arriving, below, nextPose);
            controller.Layout.Blend(pose, nextPose, faded);
        }
        controller.Layout.Blend(below, pose, Weight);
        hasPosed = true;
    }

    bool MayTake(AnimatorTransition transition, double before, double[] parameters)
    {
        // Only a transition from any state may cut into a fade.
        var leadsFromHere = transition.From is null
            ? transition.To != (next ?? current).State
            : transition.From == current.State && next is null;
        if (!leadsFromHere)
            return false;
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(parameters))
                return false;
        }
        return transition.ExitTime is not { } exit || (current.State.Loops && exit < 1
            ? Math.Floor(current.Time - exit) != Math.Floor(before - exit)
            : Math.Abs(current.Time) >= exit);
    }

    void Sample(Playhead playhead, ReadOnlySpan<float> below, Span<float> result)
    {
        below.CopyTo(result);
        if (playhead.State.Clip is { } clip)
            controller.Layout.Sample(clip, playhead.Phase * clip.Duration, result);
    }

    readonly record struct Playhead(AnimatorState State, double Time)
    {
        /// <summary>The place in the clip, 0 to 1. A state with a negative speed begins at the clip's end.</summary>
        public float Phase => State.Speed < 0 ? 1 - Progress : Progress;

        float Progress => (float)(State.Loops ? Time - Math.Floor(Time) : Math.Clamp(Time, 0, 1));

        public Playhead After(float seconds) =>
            this with { Time = Time + (double)seconds * MathF.Abs(State.Speed) / State.Length };
    }
}
