using CityDrive.Game.Frontend;
using CityDrive.Game.Rewards;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The fortune wheel on the spin-and-win panel: the wheel with its coloured slices, prize labels,
/// pegs, ring of lights and pointer on the left; the live prize, the wheel's counter, the spin
/// button with its cooldown, the 2X offer and the free-coins button on the right; and the panel
/// offering an extra spin for an advert.
/// </summary>
public static class FortuneWheelPanel
{
    private const float Diameter = 700f;
    private const int Lights = 24;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly int[] Prizes = [100, 500, 200, 1000, 150, 2500, 300, 750, 250, 5000, 400, 1500];

    private static readonly Color[] SliceColours =
    [
        Color.FromHex("#E63946"), Color.FromHex("#F4A261"), Color.FromHex("#E9C46A"), Color.FromHex("#2A9D8F"),
        Color.FromHex("#3A86FF"), Color.FromHex("#8338EC"),
    ];

    private static readonly Color Gold = MenuLook.Accent;
    private static readonly Color RimEdge = Color.FromHex("#2A1B10");
    private static readonly Color RimFace = Color.FromHex("#6B1E2E");

    /// <summary>Builds the wheel onto the menu's spin-and-win panel.</summary>
    public static FortuneWheel Build(MainMenuParts parts) => Build(parts.spinAndWin);

    /// <summary>Builds the wheel into <paramref name="content"/> (an area about 1400 × 820) and returns it.</summary>
    public static FortuneWheel Build(GameObject content)
    {
        // The configuration starts with the scene, so its first frame turns the panel's music off before the panel ever shows.
        var config = new GameObject("Fortune Wheel Config").AddComponent<FortuneWheelConfig>();
        config.prizes = Prizes;
        config.illuminatiDots = [WheelArt.unlit, WheelArt.lit];
        config.tingSound = WheelSounds.Tick;
        config.winSound = WheelSounds.Win;
        config.Audio = Music();

        var frame = UiFactory.Area(content, "Wheel", Centre, new Vector2(-300f, -10f), new Vector2(Diameter + 100f, Diameter + 100f));
        var wheel = frame.AddComponent<FortuneWheel>();
        wheel.Audio = config.Audio;
        Stand(frame);
        wheel.winParticles = Halo(frame);
        Disc(frame, "Rim", Diameter + 100f, Gold);
        Disc(frame, "Rim Face", Diameter + 84f, RimFace);
        Disc(frame, "Rim Inner Edge", Diameter + 10f, RimEdge);
        wheel.lightsParent = RimLights(frame).transform;
        var disc = UiFactory.Area(frame, "Disc", Centre, Vector2.Zero, new Vector2(Diameter, Diameter));
        wheel.wheelToRotate = disc.transform;
        wheel.wheelPartsParent = Slices(disc).transform;
        Pegs(disc);
        Disc(disc, "Hub", 150f, RimEdge);
        Disc(disc, "Hub Face", 120f, Gold);
        var pointer = UiFactory.Area(frame, "Pointer", Top, new Vector2(0f, 20f), new Vector2(84f, 104f)).AddComponent<Image>();
        pointer.sprite = WheelArt.pointer;
        pointer.raycastTarget = false;

        Side(content, wheel);
        return wheel;
    }

    private static GameObject Music()
    {
        var audio = new GameObject("Fortune Wheel Music");
        var music = audio.AddComponent<AudioSource>();
        music.clip = WheelSounds.Theme;
        music.loop = true;
        music.volume = 0.5f;
        music.enabled = false;
        return audio;
    }

    /// <summary>The golden glow shown behind the wheel while a win is celebrated.</summary>
    private static GameObject Halo(GameObject frame)
    {
        var halo = Disc(frame, "Win Glow", Diameter + 180f, Gold with { a = 0.5f });
        halo.SetActive(false);
        return halo;
    }

    /// <summary>The foot the wheel stands on, behind its lower rim where the ring of lights leaves its gap.</summary>
    private static void Stand(GameObject frame)
    {
        var bottom = new Vector2(0.5f, 0f);
        UiFactory.Panel(frame, "Stand Post", bottom, new Vector2(0f, -20f), new Vector2(120f, 140f), RimEdge);
        UiFactory.Panel(frame, "Stand Foot", bottom, new Vector2(0f, -40f), new Vector2(340f, 44f), Gold);
    }

    private static GameObject Disc(GameObject parent, string name, float size, Color colour)
    {
        var obj = UiFactory.Panel(parent, name, Centre, Vector2.Zero, new Vector2(size, size), colour);
        obj.GetComponent<Image>()!.sprite = WheelArt.disc;
        return obj;
    }

    /// <summary>Full-size holders round the rim, each turned by the wheel to its place, with the light at its top.</summary>
    private static GameObject RimLights(GameObject frame)
    {
        var ring = UiFactory.Group(frame, "Lights");
        // The wheel leaves seven steps of the ring empty after its seventh light; turn the gap to the bottom, over the stand.
        var step = 360 / (Lights + 7);
        ring.transform.localEulerAngles = new Vector3(0f, 0f, -(180f - 10 * step));
        for (var i = 0; i < Lights; i++)
        {
            var holder = UiFactory.Group(ring, "Light " + i);
            var light = holder.AddComponent<DotLight>();
            var dot = UiFactory.Area(holder, "Bulb", Top, new Vector2(0f, -27f), new Vector2(36f, 36f)).AddComponent<Image>();
            dot.sprite = WheelArt.unlit;
            dot.raycastTarget = false;
            light.spRend = dot;
        }
        return ring;
    }

    /// <summary>The slices: each a wedge centred on its holder's top with its prize along the radius.</summary>
    private static GameObject Slices(GameObject disc)
    {
        var parent = UiFactory.Group(disc, "Slices");
        var share = 360 / Prizes.Length / 360f;
        for (var i = 0; i < Prizes.Length; i++)
        {
            var holder = UiFactory.Group(parent, "Slice " + i);
            var part = holder.AddComponent<WheelPart>();
            var wedge = UiFactory.Panel(holder, "Wedge", Centre, Vector2.Zero, Vector2.Zero, SliceColours[i % SliceColours.Length]);
            wedge.GetComponent<RectTransform>()!.Stretch();
            wedge.transform.localEulerAngles = new Vector3(0f, 0f, share * 180f);
            var image = wedge.GetComponent<Image>()!;
            image.sprite = WheelArt.disc;
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Radial360;
            image.fillOrigin = 2;
            image.fillAmount = share;
            part.spRend = image;
            // Read outward from the hub, nearer the rim than the hub.
            var label = UiFactory.Label(holder, "Prize", "", Top, new Vector2(0f, -Diameter * 0.17f), new Vector2(220f, 56f), 42, Color.white);
            label.fontStyle = FontStyle.Bold;
            label.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            part.valueText = label;
        }
        return parent;
    }

    /// <summary>A peg on every border between two slices; each ticks as it passes the pointer.</summary>
    private static void Pegs(GameObject disc)
    {
        var half = 360f / Prizes.Length / 2f;
        for (var i = 0; i < Prizes.Length; i++)
        {
            var holder = UiFactory.Group(disc, "Peg " + i);
            holder.transform.localEulerAngles = new Vector3(0f, 0f, -(360f / Prizes.Length * i + half));
            var peg = holder.AddComponent<DotForSound>();
            var dot = UiFactory.Area(holder, "Pin", Top, new Vector2(0f, -10f), new Vector2(18f, 18f)).AddComponent<Image>();
            dot.sprite = WheelArt.disc;
            dot.color = Color.FromHex("#F1FAEE");
            dot.raycastTarget = false;
            peg.pointSprite = dot;
            peg.flashColor = Gold;
        }
    }

    /// <summary>The column beside the wheel and the extra-spin panel.</summary>
    private static void Side(GameObject content, FortuneWheel wheel)
    {
        var side = UiFactory.Area(content, "Wheel Side", Centre, new Vector2(400f, 0f), new Vector2(560f, 820f));
        UiFactory.Label(side, "Prize Caption", "PRIZE", Top, new Vector2(0f, -20f), new Vector2(560f, 50f), 36, Gold);
        wheel.selectedText = UiFactory.Label(side, "Prize", "", Top, new Vector2(0f, -70f), new Vector2(560f, 110f), 96, Color.white);
        UiFactory.Label(side, "Won Caption", "WON ON THE WHEEL", Top, new Vector2(0f, -200f), new Vector2(560f, 46f), 32, Gold);
        wheel.coinsText = UiFactory.Label(side, "Won", "0", Top, new Vector2(0f, -246f), new Vector2(560f, 70f), 56, Color.white);

        var timer = side.AddComponent<TimerForSpin>();
        timer.spin = wheel;
        wheel.timer4Spin = timer;
        // The timer takes the button's press itself on its first frame.
        var spin = MenuLook.QuietButton(side, "Wheel Spin Button", "SPIN", Centre, new Vector2(0f, -40f), new Vector2(440f, 140f), MenuLook.Primary,
            wheel.spinbtnsound);
        wheel.spinButton = spin;
        timer.ClaimBtn = spin;
        var status = spin.GetComponentInChildren<Text>(includeInactive: true)!;
        status.fontSize = 64;
        status.fontStyle = FontStyle.Bold;

        var free = content.AddComponent<GetReward>();
        var freeButton = MenuLook.Button(side, "Wheel Free Coins Button", "+5,000 COINS (advert)", Centre, new Vector2(0f, -210f),
            new Vector2(440f, 100f), MenuLook.Secondary, free.GetRew);
        var doubleButton = MenuLook.QuietButton(side, "Double Prize Button", "2X PRIZE (advert)", Centre, new Vector2(0f, -210f),
            new Vector2(440f, 100f), Gold, () =>
            {
                wheel.spinbtnsound();
                wheel.watch2X();
            });
        doubleButton.gameObject.AddComponent<doubleCoinReward>().allObjects = [freeButton.gameObject];
        doubleButton.gameObject.SetActive(false);
        wheel.obj = doubleButton.gameObject;

        var (panel, countdown) = ExtraSpinPanel(content, timer);
        timer.watchVideoPanal = panel;
        timer.Status = [status, countdown];
    }

    /// <summary>The offer shown when the free spin is used: an extra spin for a rewarded advert.</summary>
    private static (GameObject panel, Text countdown) ExtraSpinPanel(GameObject content, TimerForSpin timer)
    {
        var box = MenuLook.Modal(content, "Extra Spin Panel", "NO FREE SPIN YET", new Vector2(820f, 520f));
        var panel = box.transform.parent!.gameObject;
        // Its shade reaches past the content to the whole screen, so nothing behind it can be pressed.
        panel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(2000f, 2000f);
        UiFactory.Label(box, "Next Caption", "Next free spin in", Centre, new Vector2(0f, 90f), new Vector2(780f, 50f), 36, Gold);
        var countdown = UiFactory.Label(box, "Next", "", Centre, new Vector2(0f, 30f), new Vector2(780f, 70f), 60, Color.white);
        MenuLook.Button(box, "Watch Button", "WATCH AN ADVERT FOR A SPIN", Centre, new Vector2(0f, -90f), new Vector2(700f, 110f),
            MenuLook.Primary, () =>
            {
                panel.SetActive(false);
                timer.watch_video();
            });
        MenuLook.BackButton(box, "No Thanks Button", "NO THANKS", Centre, new Vector2(0f, -205f), new Vector2(400f, 80f), () =>
        {
            timer.SpinTemp();
            panel.SetActive(false);
        });
        return (panel, countdown);
    }
}
