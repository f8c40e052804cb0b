namespace CityDrive.Game.Gameplay;

/// <summary>
/// The wind of the NOS boost: streaks in front of the camera rush past it and start again far ahead,
/// each at its own place around the view.
/// </summary>
public sealed class NosWind : Behaviour
{
    public float speed = 60f;
    public float nearest = 1.5f;
    public float farthest = 16f;

    public override void Update()
    {
        var children = transform.children;
        var span = farthest - nearest;
        for (var i = 0; i < children.Count; i++)
        {
            var streak = children[i];
            var at = streak.localPosition;
            at.Z -= speed * Time.deltaTime;
            if (at.Z < nearest) at.Z += span;
            streak.localPosition = at;
        }
    }
}
