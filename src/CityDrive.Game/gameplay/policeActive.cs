namespace CityDrive.Game.Gameplay;

/// <summary>
/// A speed trap: the player's vehicle passing it at <see cref="collisionMagnitudeThreshold"/> m/s
/// or faster calls a police car. It fires once per visit; slower passes leave it armed.
/// </summary>
public sealed class policeActive : Behaviour
{
    /// <summary>Slowest speed that calls the police, metres per second of the vehicle's body.</summary>
    public float collisionMagnitudeThreshold = 25f;

    /// <summary>This trap has fired in this visit.</summary>
    public bool oneTime;

    public override void OnTriggerEnter(Collider other)
    {
        if (oneTime || !other.IsAlive() || other.gameObject.GetComponent<waterEffect>() is not { } marker) return;
        if (!marker._CarController.IsAlive() || marker._CarController!.GetComponent<Rigidbody>() is not { } body)
        {
            Debug.LogWarning($"Speed trap '{name}' was passed by '{other.name}', whose vehicle controller or body is missing; no police called.");
            return;
        }
        if (body.velocity.Length() < collisionMagnitudeThreshold) return;
        oneTime = true;
        if (gameManager.instance.IsAlive()) gameManager.instance!.activePoliceCar();
        else Debug.LogWarning($"Speed trap '{name}' fired with no gameplay manager; no police called.");
    }
}
