/*
 * Turns each engine callback into a "label.moment" line, such as "r.Awake", so a test can compare
 * call order as a list. Recorders given the same journal list interleave their lines in it.
 */
using System.Collections;

namespace CityDrive.Tests.Engine;

/// <summary>A behaviour that writes each moment it receives into a shared journal.</summary>
public sealed class MomentRecorder : Behaviour
{
    public List<string> journal = new();
    public string label = "r";

    private void Note(string moment) => journal.Add($"{label}.{moment}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Notes the name once per resume and never finishes by itself.
    /// </summary>
    public IEnumerator Ticker(string name)
    {
        while (true)
        {
            Note(name);
            yield return null;
        }
    }
}
