namespace CityDrive.Game.World.City;

/// <summary>
/// A straight ramp: its low edge centred on <see cref="foot"/>, rising along <see cref="yaw"/> over
/// <see cref="length"/> metres of ground to a lip <see cref="height"/> metres up. Cars come down on
/// the ground from <see cref="landingFrom"/> to <see cref="landingFrom"/> + <see cref="landingLength"/>
/// metres beyond the lip: that stretch is kept clear.
/// </summary>
public readonly record struct RampBlueprint(Vector3 foot, float yaw, float length, float width, float height, float landingFrom = 0f, float landingLength = 25f)
{
    /// <summary>The centre of the lip, where a car takes off.</summary>
    public Vector3 lip => foot + Placement.Heading(yaw) * length + new Vector3(0f, height, 0f);

    /// <summary>The ground kept clear for landings.</summary>
    public FlatRect landing => new RampBlueprint(lip with { Y = 0f } + Placement.Heading(yaw) * landingFrom, yaw, landingLength, width, 0f).footprint;

    /// <summary>The ground the ramp stands on.</summary>
    public FlatRect footprint
    {
        get
        {
            var forward = Placement.Heading(yaw);
            var side = new Vector3(forward.Z, 0f, -forward.X) * (width * 0.5f);
            var end = foot + forward * length;
            Vector3[] corners = [foot + side, foot - side, end + side, end - side];
            return new FlatRect(
                corners.Min(c => c.X), corners.Min(c => c.Z), corners.Max(c => c.X), corners.Max(c => c.Z));
        }
    }
}
