using CityDrive.Game.World.City;

namespace CityDrive.Game.World.Courses;

/// <summary>
/// One mission course as plain data: where it is offered in the city, where the vehicle starts, the
/// solid pieces it is built of, its gates, checkpoints, barriers and cones, its finish, the way back
/// to the city, and the line a driver takes through it.
/// </summary>
public sealed record CoursePlan
{
    public required string name { get; init; }
    /// <summary>The mission title on the call panel.</summary>
    public required string title { get; init; }
    public required CourseKind kind { get; init; }
    /// <summary>The start trigger in the open city.</summary>
    public required Placement start { get; init; }
    public required Placement spawn { get; init; }
    public IReadOnlyList<TrackPiece> pieces { get; init; } = [];
    /// <summary>Coin gates, facing the way the course is driven.</summary>
    public IReadOnlyList<Placement> gates { get; init; } = [];
    /// <summary>How high the gates reach (jumps pass through them in the air).</summary>
    public float gateHeight { get; init; } = 7f;
    public required Placement finish { get; init; }
    /// <summary>Width of the course at its finish (and its gates).</summary>
    public float finishWidth { get; init; } = 14f;
    /// <summary>Where the stunt camera is armed before the course's big jump.</summary>
    public Placement? stuntCamera { get; init; }
    public IReadOnlyList<Placement> checkpoints { get; init; } = [];
    /// <summary>Barrier lines (from, to) along drift lines and course edges.</summary>
    public IReadOnlyList<(Vector3 from, Vector3 to)> barriers { get; init; } = [];
    public IReadOnlyList<Vector3> cones { get; init; } = [];
    /// <summary>Beyond the finish of a course outside the city: the gate that takes the vehicle back.</summary>
    public Placement? exit { get; init; }
    /// <summary>Where the vehicle is put back in the city after the course.</summary>
    public required Placement back { get; init; }
    public required IReadOnlyList<RouteStop> route { get; init; }
}
