#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>A route and the next thing to do on it.</summary>
public sealed record MapNavigationInfo(MapNavigationTurnInfo? turnInfoJsonBuf, MapNavigationPath? navPathJsonBuf);

public enum TurnAction { UNKNOW, STRAIGHT, LEFT, RIGHT, UPSTAIRS, DOWNSTAIRS, REACH }

/// <summary>A turn, and how far ahead it lies.</summary>
public record struct TurnInfo(TurnAction turnAction, float angle, float distance);

/// <summary>A <see cref="TurnInfo"/> whose action is a plain number.</summary>
public sealed record MapNavigationTurnInfo(int turnAction, float angle, float distance);

/// <summary>The way through a building, floor by floor.</summary>
public sealed record MapNavigationPath(string? identifierBuilding, List<FloorPath>? floorPath);

/// <summary>The pieces of a route that lie on one floor, and their number.</summary>
public record struct FloorPath(string? floorLevel, int splitSum, List<SplitPath>? splitPaths);

/// <summary>The points of an unbroken piece of a route, and their number.</summary>
public record struct SplitPath(int mapPointsSum, List<MapPoint>? mapPoints);
