/*
 * Places the world objects for gold and speed cameras at the city's anchors, and the two screen
 * notices that belong to them. Build makes one gold piece per gold spot and one camera per camera
 * place, then stores the notice panels and texts on the manager. Pickup and detection happen in
 * the getGold and cameraDetector components attached here, while this class only sets their
 * fields. The notices and the camera flashes carry enableFalse and start inactive, so nothing
 * shows until something activates them.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.World;
using CityDrive.Game.World.City;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The small pickups of the open world: spinning gold pieces with their count notice and coin
/// sound, and the speed cameras beside the road with their flash and the speed notice. Both
/// notices close themselves after two seconds.
/// </summary>
public static class Pickups
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Notice = new(0f, 0f, 0f, 0.6f);
    private static readonly Color GoldColour = Color.FromHex("#FFC300");
    private static readonly Color TooSlow = Color.FromHex("#F1FAEE");
    private static readonly Color Captured = Color.FromHex("#FF595E");
    private const int CameraSpeedKmh = 60;

    public static void Build(CityAnchors anchors, gameManager manager, GameObject canvas)
    {
        // One source on its own object serves all gold pieces, so the sound does not depend on any
        // single piece staying active. It must exist before the loop that hands it out.
        var sound = new GameObject("Pickup Sound").AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = AudioClip.CreateSweep("Coin", 1200f, 1900f, 0.25f, 0.4f);
        foreach (var spot in anchors.goldSpots) GoldPiece(spot, sound);
        GoldNotice(canvas, manager.gold, anchors.goldSpots.Count);

        foreach (var place in anchors.speedCameras) SpeedCamera(place);
        var ui = manager._ui_Elements;
        // Placed 290 units below the gold notice, which is 110 high, so both can be on screen
        // without overlapping.
        ui.speedCheckObject = UiFactory.Panel(canvas, "Speed Check", Top, new Vector2(0f, -330f), new Vector2(640f, 90f), Notice);
        ui.speedCheckText = UiFactory.Label(ui.speedCheckObject, "Speed Check Text", "", Centre, Vector2.Zero, new Vector2(620f, 90f), 46, TooSlow);
        ui.speedCheckObject.AddComponent<enableFalse>();
        ui.speedCheckObject.SetActive(false);
    }

    /// <summary>A gold coin standing on its edge, turning, that the player's vehicle picks up by driving through it.</summary>
    private static void GoldPiece(Transform spot, AudioSource sound)
    {
        var piece = new GameObject("Gold Piece") { layer = CityLayers.Props };
        piece.transform.SetParent(spot, false);
        var reach = piece.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        // Much wider than the coin, which is 1.1 across, so a near pass still counts.
        reach.radius = 1.6f;
        piece.AddComponent<getGold>().coinSound = sound;
        piece.AddComponent<Rotate>();
        // The visible coin is a child of the turning piece. Its quarter turn about X stands the
        // flat cylinder on edge, and keeping it on the child leaves the parent's rotation free for
        // Rotate.
        var coin = Shapes.Part(piece, "Gold Coin", Mesh.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.12f, 1.1f), Shapes.Solid("Gold", GoldColour));
        coin.layer = CityLayers.Props;
        coin.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
    }

    private static void GoldNotice(GameObject canvas, gameManager.goldCollection gold, int total)
    {
        // The total is the number of gold spots, the same list the pieces are built from, so the
        // count in the notice matches what can be found.
        gold.totalGold = total;
        gold.goldParticles = UiFactory.Panel(canvas, "Gold Notice", Top, new Vector2(0f, -40f), new Vector2(520f, 110f), Notice);
        gold.goldText = UiFactory.Label(gold.goldParticles, "Gold Text", getGold.FoundText(0, total), Centre, Vector2.Zero, new Vector2(500f, 110f), 52, GoldColour);
        gold.goldParticles.AddComponent<enableFalse>();
        gold.goldParticles.SetActive(false);
    }

    /// <summary>A camera on a post at the kerb, looking along the road; its trigger spans the carriageway.</summary>
    private static void SpeedCamera(Transform place)
    {
        var camera = new GameObject("Speed Camera");
        camera.transform.SetParent(place, false);
        var volume = camera.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 2f, 0f);
        // Twice the half width covers the road from edge to edge. With the centre at height 2 and
        // a height of 4, the volume stands on the ground and reaches up to 4.
        volume.size = new Vector3(2f * CityPlan.AsphaltHalfWidth, 4f, 3f);
        var detector = camera.AddComponent<cameraDetector>();
        detector.speed = CameraSpeedKmh;
        // The order matters to code that picks by index: the first entry is also the colour the
        // speed text starts with.
        detector.colors = [TooSlow, Captured];

        // The post stands 0.8 beyond the asphalt edge, outside the trigger. The box is shifted 0.3
        // back towards the road, so it spans side - 0.6 to side, and the flash at side - 0.6 is
        // centred on its road-facing end.
        var side = CityPlan.AsphaltHalfWidth + 0.8f;
        var post = new GameObject("Speed Camera Post") { isStatic = true, layer = CityLayers.Props };
        post.transform.SetParent(place, false);
        Static(Shapes.Part(post, "Camera Post", Mesh.Cube, new Vector3(side, 2f, 0f), new Vector3(0.25f, 4f, 0.25f), Shapes.Solid("Camera Post", Color.FromHex("#6C757D"))));
        Static(Shapes.Part(post, "Camera Box", Mesh.Cube, new Vector3(side - 0.3f, 4.2f, 0f), new Vector3(0.6f, 0.5f, 0.9f), Shapes.Solid("Camera Box", Color.FromHex("#FFD60A"))));
        // The flash hangs under the camera object and is not marked static like the post and box,
        // because it is switched on and off.
        var flash = Shapes.Part(camera, "Camera Flash", Mesh.Sphere, new Vector3(side - 0.6f, 4.2f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Glow("Camera Flash", Color.white));
        flash.AddComponent<enableFalse>();
        flash.SetActive(false);
        detector.captureEffect = flash;
    }

    private static void Static(GameObject part)
    {
        part.isStatic = true;
        part.layer = CityLayers.Props;
    }

    /// <summary>
    /// Turning lighting off makes the flash show its full colour whatever the light in the scene.
    /// </summary>
    private static Material Glow(string name, Color color)
    {
        var material = Shapes.Solid(name, color);
        material.lit = false;
        return material;
    }
}
