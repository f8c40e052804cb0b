/*
 * Checks the dog that follows the character, fetches a thrown ball and brings it back, along with
 * the two-picture animation of its button. The constructor builds a small world with ground, a
 * character, the dog and a ball template, and the tests drive it through ballThrowing and the
 * passing of time. The dog's state goes from following to fetching once the ball exists, then to
 * returning when the ball is reached, and back to following. Animator flags, the advert service,
 * the log and analytics events show the side effects.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Platform.Analytics;
using CityDrive.Tests.Platform.Vehicles;

namespace CityDrive.Tests.Game.world;

public sealed class DogTests : IDisposable
{
    private readonly GameHarness _game = new();
    private Rigidbody _walker = null!;
    private dogController _dog = null!;
    private GameObject _marker = null!;

    public DogTests()
    {
        _game.Build(() =>
        {
            DriveFixture.Ground();
            var walker = new GameObject("walker");
            // A quarter turn makes ahead and right differ from the world axes, so a follow spot
            // computed without the character's rotation would fail.
            walker.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
            _walker = walker.AddComponent<Rigidbody>();
            // Without gravity the character does not fall, and the velocity a test assigns is not
            // changed by it.
            _walker.useGravity = false;
            var dogObject = new GameObject("dog");
            // Starts behind and to the left of the character, so the dog really has to travel to
            // its place.
            dogObject.transform.position = new Vector3(-3f, 1f, -3f);
            _dog = dogObject.AddComponent<dogController>();
            _dog.player = walker.transform;
            _dog.playerAnim = walker.AddComponent<Animator>();
            _dog.dogAnimator = dogObject.AddComponent<Animator>();
            _dog.ballTemplate = new Prefab("ball", () =>
            {
                var ball = new GameObject("ball");
                ball.AddComponent<SphereCollider>().radius = 0.12f;
                ball.AddComponent<Rigidbody>().drag = 0.4f;
                return ball;
            });
            _marker = new GameObject("advert marker");
            _dog.adObj = _marker;
        });
        // One frame lets the new components start before a test acts on them.
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    private Vector3 Dog => _dog.transform.position;

    private (bool walking, bool running) Gait => (_dog.dogAnimator!.GetBool("IsWalking"), _dog.dogAnimator.GetBool("IsRunning"));

    private string[] Events => AnalyticsLog.For(_game.Runtime).EventNames();

    [Fact]
    public void The_dog_settles_ahead_and_to_the_right_of_the_character_facing_its_way()
    {
        _game.Advance(3f);

        // The character faces +X, so its right is -Z.
        var spot = new Vector3(2f, 1f, -2f);
        // The character is at the origin, so the spot is 2 m ahead and 2 m to its right; the
        // height is still the dog's starting 1 m.
        Assert.True(Vector3.Distance(spot, Dog) < 0.01f, $"dog at {Dog}");
        Assert.True(Quaternion.Dot(_walker.transform.rotation, _dog.transform.rotation) > 0.9999f);
        Assert.Equal("following", _dog.state);
    }

    /// <summary>
    /// The rows pin the edges of the bands: walking begins at 0.1 and covers 0.99, exactly 1 sets
    /// neither flag, and 1.5 already runs.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0.05f, false, false)]
    [InlineData(0.1f, true, false)]
    [InlineData(0.99f, true, false)]
    [InlineData(1f, false, false)]
    [InlineData(1.5f, false, true)]
    [InlineData(5.5f, false, true)]
    public void The_following_dog_idles_walks_or_runs_with_the_character(float speed, bool walking, bool running)
    {
        _walker.velocity = new Vector3(speed, 0f, 0f);
        _game.Advance(0.1f);
        Assert.Equal((walking, running), Gait);
    }

    [Fact]
    public void A_thrown_ball_is_fetched_at_run_speed_and_brought_back_at_the_return_speed()
    {
        _game.Advance(3f);
        _dog.ballThrowing();
        Assert.True(_dog.playerAnim!.GetTrigger("BallThrow"));
        // The throw animation starts at once but the ball comes later: none exists after 0.6 s,
        // and one must appear within the next 0.1 s.
        _game.Advance(0.6f);
        Assert.Null(_dog.thrownBall);
        Assert.True(_game.AdvanceUntil(() => _dog.thrownBall is not null, 0.1f));
        Assert.Equal("fetching", _dog.state);

        var fastest = Fastest(() => _dog.state == "fetching", 5f);
        // The upper limit leaves 0.01 for rounding above a run speed of 10; the lower one proves
        // the dog gets near that speed. The return is measured the same way against 5.
        Assert.InRange(fastest, 9f, 10.01f);
        Assert.Equal("returning", _dog.state);
        Assert.False(_dog.thrownBall.IsAlive());
        Assert.Equal((false, true), Gait);

        // Switched on by hand, so finding it off afterwards proves that the dog's return hides it.
        _marker.SetActive(true);
        var back = Fastest(() => _dog.state == "returning", 5f);
        Assert.InRange(back, 4.5f, 5.01f);
        Assert.Equal("following", _dog.state);
        Assert.False(_marker.activeSelf);
        Assert.Contains("Dog_Collect_Ball", Events);
    }

    /// <summary>Runs physics steps while the condition holds; the dog's highest speed over them, m/s.</summary>
    private float Fastest(Func<bool> whileTrue, float maxSeconds)
    {
        var fastest = 0f;
        // The time limit ends the loop even if the state never changes; the caller's next state
        // check then fails instead of the test hanging.
        for (var t = 0f; t < maxSeconds && whileTrue(); t += Time.fixedDeltaTime)
        {
            var before = Dog;
            // Exactly one fixed step per pass, so distance divided by the step length is the speed
            // during that step.
            _game.Runtime.Tick(Time.fixedDeltaTime);
            fastest = MathF.Max(fastest, Vector3.Distance(before, Dog) / Time.fixedDeltaTime);
        }
        return fastest;
    }

    [Fact]
    public void While_the_dog_is_away_the_button_throws_nothing_more_and_asks_for_no_second_advert()
    {
        var ads = new GameObject("ads").AddComponent<TestAdService>();
        _dog.ballThrowing();
        _game.Advance(1f);
        var first = _dog.thrownBall;

        _dog.ballThrowing();
        _game.Advance(1f);
        _dog.ballThrowing();

        // The dog may have picked the ball up by now, which leaves null; that is accepted, and
        // only a different ball fails.
        Assert.Same(first, _dog.thrownBall ?? first);
        // Three presses so far but one advert request: presses while the dog is away are ignored
        // altogether. Once it follows again, the next press asks a second time.
        Assert.Single(ads.calls, "showWaitInterstitial");
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
        Assert.True(_game.AdvanceUntil(() => _dog.state == "following", 10f));

        _dog.ballThrowing();
        Assert.Equal(2, ads.calls.Count(c => c == "showWaitInterstitial"));
    }

    [Fact]
    public void Without_a_character_the_button_throws_no_ball_and_a_dog_shown_again_has_left_its_ball_behind()
    {
        _dog.ballThrowing();
        _game.Advance(0.7f);
        var ball = _dog.thrownBall!;
        // Hiding and showing the dog in mid-fetch must drop the ball and reset the state, or it
        // would go on chasing a ball from before.
        _dog.gameObject.SetActive(false);
        _dog.gameObject.SetActive(true);
        _game.Frame();
        Assert.False(ball.IsAlive());
        Assert.Equal("following", _dog.state);

        // With no character there is nobody to throw, so the press only logs a line and the dog
        // stays in its following state.
        _dog.player = null;
        _dog.ballThrowing();
        _game.Advance(1f);

        Assert.Null(_dog.thrownBall);
        Assert.Equal("following", _dog.state);
        Assert.True(_game.Logged("no ball is thrown"));
    }

    [Fact]
    public void The_dog_button_shows_its_two_pictures_in_turn_for_their_own_times()
    {
        dogbuttonAnim hop = null!;
        _game.Build(() =>
        {
            hop = new GameObject("dog button").AddComponent<dogbuttonAnim>();
            (hop.dog1, hop.dog2, hop.time1, hop.time2) = (new GameObject("one"), new GameObject("two"), 0.5f, 0.25f);
            hop.dog2.SetActive(false);
        });
        _game.Frame();
        // Shifts the samples to the middle of each quarter second, away from the swaps. One cycle
        // lasts 0.75 s, so samples at 0.125 and 0.375 see the first picture, 0.625 the second, and
        // 0.875 the first again.
        _game.Advance(0.125f);
        var seen = new List<(bool, bool)>();
        for (var i = 0; i < 7; i++)
        {
            seen.Add((hop.dog1!.activeSelf, hop.dog2!.activeSelf));
            _game.Advance(0.25f);
        }

        // Sampled between the swaps: half a second of the first picture, a quarter of the second.
        Assert.Equal([(true, false), (true, false), (false, true), (true, false), (true, false), (false, true), (true, false)], seen);
    }
}
