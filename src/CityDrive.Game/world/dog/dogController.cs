using System.Collections;
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>
/// The pet dog: it keeps to a spot beside and ahead of the walking character, walking or running
/// with it; the throw button has the character throw a ball, which the dog runs to, picks up and
/// brings back before following again. The dog moves itself every physics step, straight through
/// whatever is in the way. The first throw after each vehicle switch is an interstitial moment.
/// </summary>
public sealed class dogController : Behaviour
{
    public const string Walking = "IsWalking";
    public const string Running = "IsRunning";
    public const string Throw = "BallThrow";

    private const float StillBelow = 0.1f;
    private const float PickUpWithin = 0.5f;
    private const float BackWithin = 0.1f;
    private const float ThrowWindUp = 0.5f;
    private const float BarkToRelease = 0.15f;
    private const float ThrowImpulse = 10f;

    public Transform? player;
    public Animator? playerAnim;
    public float distanceFromPlayer = 2f;
    public float forwardDistance = 2f;
    public float upwardDistance = 1f;
    public float walkSpeedThreshold = 1f;
    public float followSpeed = 5f;
    public float fetchSpeed = 10f;
    public float returnSpeed = 5f;
    public Animator? dogAnimator;
    private GameObject? ball;
    public Prefab? ballTemplate;
    private bool isFollowingPlayer = true;
    private bool isFetchingBall;
    private bool nextBall;
    public AudioSource? dogSound;

    /// <summary>The interstitial of this throw cycle was asked for; cleared when the dog is back and at every vehicle switch.</summary>
    public bool adShow;

    public GameObject? adObj;

    private Rigidbody? _playerBody;

    /// <summary>Following, fetching or returning.</summary>
    public string state => isFollowingPlayer ? "following" : isFetchingBall ? "fetching" : "returning";

    /// <summary>The ball in flight or on the ground, if any.</summary>
    public GameObject? thrownBall => ball.IsAlive() ? ball : null;

    public override void OnEnable()
    {
        isFollowingPlayer = true;
        isFetchingBall = false;
        nextBall = false;
        if (ball.IsAlive()) Object.Destroy(ball);
        ball = null;
    }

    public override void FixedUpdate()
    {
        if (player is null || !player) return;
        var dt = Time.fixedDeltaTime;
        if (isFollowingPlayer) Follow(dt);
        else if (isFetchingBall) Fetch(dt);
        else Return(dt);
    }

    /// <summary>The throw button: a throw when none is under way, and the interstitial once per cycle.</summary>
    public void ballThrowing()
    {
        if (!nextBall && !ball.IsAlive()) StartCoroutine(ThrowBall());
        if (adShow) return;
        if (Object.FindObjectOfType<Handler>() is { } ads)
        {
            ads.showWaitInterstitial();
            PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
        }
        Object.FindObjectOfType<TimerScriptAD>()?.checkInterstitial();
        adShow = true;
    }

    private void Follow(float dt)
    {
        var spot = player!.position + player.forward * forwardDistance + player.right * distanceFromPlayer + player.up * upwardDistance;
        var t = Mathf.Clamp01(followSpeed * dt);
        transform.position += (spot - transform.position) * t;
        transform.rotation = player.rotation;

        _playerBody ??= player.GetComponent<Rigidbody>();
        var speed = _playerBody?.velocity.Length() ?? 0f;
        if (speed >= StillBelow && speed < walkSpeedThreshold) Gait(walking: true, running: false);
        else Gait(walking: false, running: speed > walkSpeedThreshold);
    }

    private void Fetch(float dt)
    {
        if (!ball.IsAlive()) return;
        var target = ball!.transform.position + Vector3.UnitY * upwardDistance;
        MoveTowards(target, fetchSpeed * dt);
        Gait(walking: false, running: true);
        if (Vector3.Distance(transform.position, target) >= PickUpWithin) return;
        isFetchingBall = false;
        Object.Destroy(ball);
        ball = null;
        isFollowingPlayer = false;
    }

    private void Return(float dt)
    {
        var target = player!.position + player.forward * forwardDistance + Vector3.UnitY * upwardDistance;
        MoveTowards(target, returnSpeed * dt);
        transform.LookAt(player.position);
        Gait(walking: false, running: true);
        if (Vector3.Distance(transform.position, target) > BackWithin) return;
        isFollowingPlayer = true;
        isFetchingBall = false;
        nextBall = false;
        adShow = false;
        SceneSwitch.Set(adObj, false);
        GameEvents.Log("Dog_Collect_Ball");
    }

    private void MoveTowards(Vector3 target, float step)
    {
        var gap = target - transform.position;
        var distance = gap.Length();
        transform.position = distance <= step ? target : transform.position + gap / distance * step;
    }

    private void Gait(bool walking, bool running)
    {
        if (dogAnimator is null) return;
        dogAnimator.SetBool(Running, running);
        dogAnimator.SetBool(Walking, walking);
    }

    private IEnumerator ThrowBall()
    {
        playerAnim?.SetTrigger(Throw);
        nextBall = true;
        yield return new WaitForSeconds(ThrowWindUp);
        dogSound?.Play();
        yield return new WaitForSeconds(BarkToRelease);
        if (ballTemplate is null || player is null || !player)
        {
            Debug.LogWarning("The dog has no ball or no character to throw it; no ball is thrown.");
            nextBall = false;
            yield break;
        }
        ball = Object.Instantiate(ballTemplate, player.position + player.forward * 2f + Vector3.UnitY, Quaternion.Identity);
        ball.GetComponent<Rigidbody>()?.AddForce(player.forward * ThrowImpulse, ForceMode.Impulse);
        isFollowingPlayer = false;
        isFetchingBall = true;
    }
}
