namespace Lumaro.Ar;

/// <summary>A flat surface that the tracker has found, in the engine's frame.</summary>
public readonly record struct LumaroARPlaneAnchor(
    string identifier, LumaroARPlaneAnchorAlignment alignment, Vector3 center, Vector3 extent, Quaternion rotation, int isValid);

/// <summary>Any anchor, as far as scripts see it. <c>isValid</c> is 1 while it is tracked.</summary>
public readonly record struct LumaroARMarkerAnchor(
    string identifier, Vector3 center, Vector3 extent, Quaternion rotation, int isValid);

/// <summary>Something that was recognised in the camera picture.</summary>
public sealed record LumaroARRecognizedResult(bool isCloudMode, LumaroARClassifiedType type, string? recognizedResult);
