/*
 * Builds a walker's body from coloured cubes and connects it to the animation. Every cube hangs
 * below a "Model" pivot: the torso and head parts sit on an "Upper Body" pivot, arms hang from
 * shoulders on that same pivot, and legs hang from hips on the model itself, so moving the upper
 * body carries the arms but not the legs. Build then hands these pivots and one shared animator to
 * CharacterLimbs.
 */
using CityDrive.Platform.Character;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The player's character in the low-poly style: head with hair, torso, arms with hands and legs
/// with shoes, hung from hip and shoulder pivots that <see cref="CharacterLimbs"/> swings from the
/// walking character's animator.
/// </summary>
internal static class CharacterModel
{
    /// <summary>
    /// Puts the soles at the walker's origin: the shoe's centre is 0.85 below the hip and half its
    /// height is 0.05, so 0.9 - 0.85 - 0.05 = 0. Change it together with the leg sizes.
    /// </summary>
    private const float HipHeight = 0.9f;
    private const float ShoulderHeight = 1.44f;

    public static void Build(GameObject walker)
    {
        var shirt = Shapes.Solid("Shirt", Color.FromHex("#E4572E"));
        var jeans = Shapes.Solid("Jeans", Color.FromHex("#2B4162"));
        var skin = Shapes.Solid("Skin", Color.FromHex("#F1C27D"));
        var hair = Shapes.Solid("Hair", Color.FromHex("#3B2A20"));
        var shoe = Shapes.Solid("Shoes", Color.FromHex("#1E1E1E"));

        var model = Pivot(walker, "Model", Vector3.Zero);
        var upper = Pivot(model, "Upper Body", Vector3.Zero);
        Shapes.Part(upper, "Torso", Mesh.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(0.46f, 0.56f, 0.26f), shirt);
        Shapes.Part(upper, "Hips", Mesh.Cube, new Vector3(0f, 0.94f, 0f), new Vector3(0.42f, 0.16f, 0.24f), jeans);
        Shapes.Part(upper, "Neck", Mesh.Cube, new Vector3(0f, 1.52f, 0f), new Vector3(0.12f, 0.1f, 0.12f), skin);
        Shapes.Part(upper, "Head", Mesh.Cube, new Vector3(0f, 1.7f, 0f), new Vector3(0.26f, 0.28f, 0.26f), skin);
        Shapes.Part(upper, "Hair", Mesh.Cube, new Vector3(0f, 1.85f, -0.03f), new Vector3(0.28f, 0.08f, 0.3f), hair);
        Shapes.Part(upper, "Nose", Mesh.Cube, new Vector3(0f, 1.68f, 0.14f), new Vector3(0.05f, 0.07f, 0.04f), skin);

        var limbs = walker.AddComponent<CharacterLimbs>();
        limbs.body = upper.transform;
        limbs.leftLeg = Leg(model, -0.11f, jeans, shoe);
        limbs.rightLeg = Leg(model, 0.11f, jeans, shoe);
        limbs.leftArm = Arm(upper, -0.3f, shirt, skin);
        limbs.rightArm = Arm(upper, 0.3f, shirt, skin);
        // An animator already on the walker is reused, so the limbs and the character controller
        // read the same one; a walker without a controller still gets its limbs.
        var animator = walker.GetComponent<Animator>() ?? walker.AddComponent<Animator>();
        limbs.animator = animator;
        if (walker.GetComponent<ThirdPersonCharacter>() is { } character) character.animator = animator;
    }

    private static Transform Leg(GameObject model, float x, Material jeans, Material shoe)
    {
        var hip = Pivot(model, x < 0f ? "Left Leg" : "Right Leg", new Vector3(x, HipHeight, 0f));
        // Spans 0.02 to 0.82 below the hip, so it overlaps the shoe's top at 0.8 and no gap shows.
        Shapes.Part(hip, "Leg", Mesh.Cube, new Vector3(0f, -0.42f, 0f), new Vector3(0.17f, 0.8f, 0.2f), jeans);
        Shapes.Part(hip, "Shoe", Mesh.Cube, new Vector3(0f, -0.85f, 0.06f), new Vector3(0.18f, 0.1f, 0.3f), shoe);
        return hip.transform;
    }

    private static Transform Arm(GameObject upper, float x, Material shirt, Material skin)
    {
        var shoulder = Pivot(upper, x < 0f ? "Left Arm" : "Right Arm", new Vector3(x, ShoulderHeight, 0f));
        Shapes.Part(shoulder, "Sleeve", Mesh.Cube, new Vector3(0f, -0.27f, 0f), new Vector3(0.12f, 0.56f, 0.14f), shirt);
        Shapes.Part(shoulder, "Hand", Mesh.Cube, new Vector3(0f, -0.61f, 0f), new Vector3(0.1f, 0.12f, 0.11f), skin);
        return shoulder.transform;
    }

    private static GameObject Pivot(GameObject parent, string name, Vector3 at)
    {
        // The pivot itself is never scaled; only the cubes carry sizes, so limb offsets stay in
        // plain units.
        var pivot = new GameObject(name) { layer = parent.layer };
        pivot.transform.SetParent(parent.transform, false);
        pivot.transform.localPosition = at;
        return pivot;
    }
}
