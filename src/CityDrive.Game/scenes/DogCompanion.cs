/*
 * Builds the dog, wires it and hands it to the manager in one call. Build makes the dog's root
 * object with its controller, animator and bark. Model then hangs the body, head, tail and legs on
 * that root and passes their pivots to DogGait, and ThrowButton puts the button on the walker's
 * camera. The order counts: Model reads the dog's Animator back with GetComponent, and the
 * button's press goes to the controller, so both must exist first. Ball is handed over as a
 * method, the recipe behind the ball template.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The pet dog of the gameplay scene: a small four-legged model with a head and a tail that trots
/// beside the character, the ball it fetches, and the throw button (with its advert marker) on a
/// canvas of the walking camera, so it only shows on foot.
/// </summary>
public static class DogCompanion
{
    private static readonly Color FurColor = Color.FromHex("#A47148");
    private static readonly Color DarkFurColor = Color.FromHex("#6B4226");
    private static readonly Color NoseColor = Color.FromHex("#1B1B1B");
    private static readonly Color BallColor = Color.FromHex("#C6E03A");
    private static readonly Color ButtonColor = Color.FromHex("#8D5A3B");

    public static dogController Build(gameManager manager, GameObject walker, GameObject walkerCamera, Transform spawn)
    {
        var dog = new GameObject("Dog");
        var controller = dog.AddComponent<dogController>();
        // The character stands at its feet, and so does the dog: its spots need no lift, and it
        // stands on the ground where the game puts it down beside a car.
        controller.upwardDistance = 0f;
        // The offset is turned by the spawn's rotation, so the dog starts about 0.98 units away
        // (0.9 to the side, 0.4 ahead) whichever way the spawn faces.
        dog.transform.position = spawn.position + spawn.rotation * new Vector3(0.9f, 0f, 0.4f);
        dog.transform.rotation = spawn.rotation;
        controller.player = walker.transform;
        // Reuses the walker's animator and adds one only when there is none, so the controller
        // gets an animator either way.
        controller.playerAnim = walker.GetComponent<Animator>() ?? walker.AddComponent<Animator>();
        // Must come before the call to Model, which looks this component up for the gait.
        controller.dogAnimator = dog.AddComponent<Animator>();
        controller.ballTemplate = new Prefab("Ball", Ball);
        var bark = dog.AddComponent<AudioSource>();
        // Without this the bark would sound as soon as the dog appears; the controller holds the
        // source through dogSound.
        bark.playOnAwake = false;
        bark.clip = AudioClip.CreateSweep("Bark", 620f, 380f, 0.18f, 0.5f);
        controller.dogSound = bark;
        Model(dog, controller.upwardDistance);

        manager.dogPlayer = dog;
        manager._dogController = controller;
        ThrowButton(walkerCamera, controller);
        return controller;
    }

    /// <summary>The dog stands with its feet <paramref name="height"/> below its origin.</summary>
    private static void Model(GameObject dog, float height)
    {
        var fur = Shapes.Solid("Dog Fur", FurColor);
        var darkFur = Shapes.Solid("Dog Dark Fur", DarkFurColor);
        var nose = Shapes.Solid("Dog Nose", NoseColor);
        var gait = dog.AddComponent<DogGait>();
        gait.animator = dog.GetComponent<Animator>();

        var body = Pivot(dog, "Body", Vector3.Zero);
        // With height 0 the torso spans 0.32 to 0.58 above the ground, so the hips at 0.38 sit
        // inside it and no gap shows at the top of the legs.
        Shapes.Part(body, "Torso", Mesh.Cube, new Vector3(0f, 0.45f - height, 0f), new Vector3(0.3f, 0.26f, 0.68f), fur);
        // The pivot sits at the neck and the head's parts are offset from it, so turning this one
        // transform swings skull, snout, eyes and ears together. Head and tail hang on the body
        // and follow it; the legs hang on the dog itself and do not.
        var head = Pivot(body, "Head", new Vector3(0f, 0.58f - height, 0.36f));
        Shapes.Part(head, "Skull", Mesh.Cube, new Vector3(0f, 0.08f, 0.06f), new Vector3(0.22f, 0.21f, 0.23f), fur);
        Shapes.Part(head, "Snout", Mesh.Cube, new Vector3(0f, 0.03f, 0.22f), new Vector3(0.12f, 0.1f, 0.14f), darkFur);
        Shapes.Part(head, "Nose", Mesh.Cube, new Vector3(0f, 0.07f, 0.3f), new Vector3(0.05f, 0.04f, 0.03f), nose);
        Shapes.Part(head, "Left Eye", Mesh.Cube, new Vector3(-0.06f, 0.13f, 0.18f), new Vector3(0.035f, 0.035f, 0.02f), nose);
        Shapes.Part(head, "Right Eye", Mesh.Cube, new Vector3(0.06f, 0.13f, 0.18f), new Vector3(0.035f, 0.035f, 0.02f), nose);
        Shapes.Part(head, "Left Ear", Mesh.Cube, new Vector3(-0.1f, 0.2f, 0.02f), new Vector3(0.06f, 0.11f, 0.05f), darkFur);
        Shapes.Part(head, "Right Ear", Mesh.Cube, new Vector3(0.1f, 0.2f, 0.02f), new Vector3(0.06f, 0.11f, 0.05f), darkFur);
        var tail = Pivot(body, "Tail", new Vector3(0f, 0.53f - height, -0.33f));
        Shapes.Part(tail, "Tail Tip", Mesh.Cube, new Vector3(0f, 0f, -0.13f), new Vector3(0.05f, 0.05f, 0.26f), darkFur);

        // Each leg is 0.38 long and centred 0.19 below its hip, so its lower end lies exactly at
        // -height: at 0.38 - 0.19 - 0.19 = 0 when height is 0. Change the hip height and the leg
        // length together.
        var hipHeight = 0.38f - height;
        var legs = new Transform?[4];
        // Signs of x and z for each leg: front left, front right, rear left, rear right, with the
        // head towards +z. The index carries meaning, since it fixes the order of gait.legs and
        // the first two legs take the lighter fur.
        var places = new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) };
        for (var i = 0; i < places.Length; i++)
        {
            var (x, z) = places[i];
            var leg = Pivot(dog, "Leg " + i, new Vector3(x * 0.1f, hipHeight, z * 0.25f));
            Shapes.Part(leg, "Paw", Mesh.Cube, new Vector3(0f, -0.19f, 0f), new Vector3(0.08f, 0.38f, 0.08f), i < 2 ? fur : darkFur);
            legs[i] = leg.transform;
        }
        gait.legs = legs;
        gait.body = body.transform;
        gait.head = head.transform;
        gait.tail = tail.transform;
    }

    /// <summary>
    /// Makes an empty, unscaled joint. SetParent with false keeps the local values, so the position
    /// set next is measured in the parent's space and the joint takes on the parent's rotation.
    /// </summary>
    private static GameObject Pivot(GameObject parent, string name, Vector3 at)
    {
        var pivot = new GameObject(name);
        pivot.transform.SetParent(parent.transform, false);
        pivot.transform.localPosition = at;
        return pivot;
    }

    private static GameObject Ball()
    {
        var ball = new GameObject("Ball");
        var sphere = ball.AddComponent<SphereCollider>();
        // Half the skin's 0.24 diameter, so the ball touches the ground where it seems to; resize
        // both together.
        sphere.radius = 0.12f;
        var body = ball.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.drag = 0.4f;
        body.angularDrag = 2f;
        Shapes.Part(ball, "Ball Skin", Mesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f), Shapes.Solid("Dog Ball", BallColor));
        return ball;
    }

    /// <summary>The throw button: a ball that hops between two places by its edges, clear of the caption, and an advert marker that blinks on it.</summary>
    private static void ThrowButton(GameObject walkerCamera, dogController dog)
    {
        var canvas = UiFactory.Canvas("Dog Interface", sortingOrder: 11);
        canvas.transform.SetParent(walkerCamera.transform, false);
        var button = ActionButton.Bind(UiFactory.Button(canvas, "Throw Ball Button", "Throw ball  [T]", new Vector2(1f, 0.5f), new Vector2(-60f, -220f),
            new Vector2(300f, 110f), ButtonColor, dog.ballThrowing), ControlAction.ThrowBall, "Throw ball").gameObject;
        var hop = button.AddComponent<dogbuttonAnim>();
        hop.dog1 = UiFactory.Panel(button, "Ball Up", new Vector2(0f, 1f), new Vector2(14f, -4f), new Vector2(26f, 26f), BallColor);
        hop.dog2 = UiFactory.Panel(button, "Ball Down", new Vector2(0f, 0f), new Vector2(14f, 4f), new Vector2(26f, 26f), BallColor);
        // Only the upper ball shows at first, so the two never appear together before the hop
        // starts.
        hop.dog2.SetActive(false);
        var marker = UiFactory.Panel(button, "Advert Marker", new Vector2(1f, 1f), new Vector2(10f, 16f), new Vector2(64f, 40f), new Color(0f, 0f, 0f, 0.75f));
        UiFactory.Label(marker, "Advert Marker Text", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 40f), 28, Color.FromHex("#FFD23F"));
        marker.SetActive(false);
        // The controller and the blinker below share this one marker object, so a change either
        // makes to its active state is seen by the other.
        dog.adObj = marker;
        var blink = button.AddComponent<EnableIt>();
        blink.gameplayAD = true;
        blink.adObject = marker;
    }
}
