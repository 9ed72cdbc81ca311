namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger in one frame, in screen pixels.</summary>
public readonly struct Touch(Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    public Vector2 Position => position;

    public Vector2 DeltaPosition => deltaPosition;

    public TouchPhase Phase => phase;
}
