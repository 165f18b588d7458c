namespace Tarvo.Engine.Tweening;

/// <summary>The curve a path tween follows through its waypoints.</summary>
public enum PathType
{
    /// <summary>A smooth Catmull-Rom spline through every waypoint.</summary>
    CatmullRom,

    /// <summary>Straight lines from waypoint to waypoint.</summary>
    Linear,
}
