/*
 * Covers scene loading, objects that outlive a scene, object searches and prefab instantiation.
 * Scenes are given as builder functions, and the harness or SceneManager runs them to fill a
 * scene. A load requested from game code takes effect at the end of a frame, so the tests step a
 * frame before looking at the result. Marker and Loader are small behaviours that record what
 * happened to them, and their fields stay readable after their objects are destroyed.
 */
namespace CityDrive.Tests.Engine;

public sealed class ScenesAndSearchTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private sealed class Marker : Behaviour
    {
        public bool destroyed;

        public override void OnDestroy() => destroyed = true;
    }

    /// <summary>
    /// Requests a load and then, in the same Update, looks for an object of the old scene. Finding
    /// it shows that the request did not tear the scene down on the spot.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public string target = "";
        public bool stillHereAfterRequest;

        public override void Update()
        {
            SceneManager.LoadScene(target);
            stillHereAfterRequest = GameObject.Find("first-only") is not null;
        }
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_survivors()
    {
        Marker? local = null, survivor = null;
        Loader? loader = null;
        // Registering comes first because the loader asks for the scene by name during the coming
        // frame.
        _game.Runtime.RegisterScene("Second", () => new GameObject("second-only"));
        // The locals are filled inside the builder so that the objects belong to "First" and the
        // test can still inspect them afterwards.
        _game.Load("First", () =>
        {
            local = new GameObject("first-only").AddComponent<Marker>();
            survivor = new GameObject("keeper").AddComponent<Marker>();
            Object.DontDestroyOnLoad(survivor.gameObject);
            loader = new GameObject("loader").AddComponent<Loader>();
            loader.target = "Second";
        });

        _game.Frame();

        // The loader went down with its scene, but this reads a plain field that was set before
        // that.
        Assert.True(loader!.stillHereAfterRequest);
        Assert.True(local!.destroyed);
        Assert.False(survivor!.destroyed);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("second-only"));
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void An_object_placed_under_another_joins_that_scene_with_its_children()
    {
        GameObject kept = null!, parked = null!, wheel = null!, lot = null!;
        _game.Load("First", () =>
        {
            kept = new GameObject("kept");
            Object.DontDestroyOnLoad(kept);
            parked = new GameObject("parked");
            wheel = new GameObject("wheel");
            wheel.transform.SetParent(parked.transform);
            lot = new GameObject("lot");
        });

        // The parked car goes with the kept object; the kept object is then left in the scene's lot.
        parked.transform.SetParent(kept.transform);
        // The wheel is a child of the parked object, so this shows that the whole subtree changed
        // scene and not just the object that was moved.
        Assert.Same(kept.scene, wheel.scene);
        kept.transform.SetParent(lot.transform);
        // Detaching must leave the object in the lot's scene. If it went back among the survivors,
        // it would outlive the load below.
        kept.transform.SetParent(null);
        _game.Load("Second", () => { });

        Assert.False(kept.IsAlive());
        Assert.False(wheel.IsAlive());
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_stays()
    {
        _game.Load("Home", () => new GameObject("home"));
        // The name was not registered, so the frame must end with the old scene still active and
        // an error that names the missing one.
        SceneManager.LoadScene("Nowhere");
        _game.Frame();
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
        Assert.Contains(_game.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void Searches_find_live_active_objects_only()
    {
        var shown = new GameObject("shown").AddComponent<Marker>();
        var hidden = new GameObject("hidden").AddComponent<Marker>();
        hidden.gameObject.SetActive(false);
        var doomed = new GameObject("doomed").AddComponent<Marker>();
        // Both objects carry the tag, so the tag search would also return the destroyed one if it
        // were still listed.
        doomed.gameObject.tag = "Player";
        shown.gameObject.tag = "Player";
        Object.Destroy(doomed.gameObject);
        // Destruction is carried out during the frame; the searches below rely on it being
        // complete.
        _game.Frame();

        Assert.Equal([shown], Object.FindObjectsOfType<Marker>());
        Assert.Same(shown, Object.FindObjectOfType<Marker>());
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.Find("doomed"));
        Assert.Equal([shown.gameObject], GameObject.FindGameObjectsWithTag("Player"));
    }

    [Fact]
    public void A_prefab_builds_a_fresh_tree_at_the_given_place()
    {
        var prefab = new Prefab("Crate", () =>
        {
            var root = new GameObject("Crate");
            new GameObject("Lid").transform.SetParent(root.transform, false);
            root.AddComponent<Marker>();
            return root;
        });
        var a = Object.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = Object.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        // Checked after the second instance was placed at the origin, so a tree shared between the
        // two would show up as a moved position.
        Assert.Equal(new Vector3(1, 2, 3), a.transform.position);
        Assert.Single(a.transform.children);
        // One Marker per instance shows that the builder ran afresh for each.
        Assert.Equal(2, Object.FindObjectsOfType<Marker>().Length);
    }
}
