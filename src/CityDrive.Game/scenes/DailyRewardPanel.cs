/*
 * Builds the reward calendar once, hidden, and wires it to a RewardTimer on the same root object.
 * The timer receives the canvas, the countdown text and, for each day, a highlight, a claimed mark
 * and a claim button, stored by a day index that starts at 0. Buttons only call back into the
 * timer, which holds the references needed to show or hide each piece. Objects added later under
 * the same parent draw on top, so the order of creation matters throughout.
 */
using System.Globalization;
using CityDrive.Game.Frontend;
using CityDrive.Game.Rewards;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The daily reward calendar: seven day cards with their coins, the waiting day's highlight and
/// claim button, the claimed marks and the countdown, on a canvas of its own that dims and blocks
/// the menu while it shows; over it the congratulations panel with the double offer.
/// </summary>
public static class DailyRewardPanel
{
    public const int SortingOrder = 8;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Card = Color.FromHex("#2B3A67");
    private static readonly Vector2 CardSize = new(180f, 290f);

    /// <summary>Builds the calendar into the menu with a button on the menu that opens it.</summary>
    public static RewardTimer Build(MainMenuParts parts)
    {
        // The calendar has to exist first, because the menu button opens it through this timer's
        // method.
        var timer = Build();
        parts.AddButton("Daily Reward Button", "DAILY REWARD", timer.come, MenuLook.Accent);
        return timer;
    }

    /// <summary>Builds the hidden calendar and returns it; <see cref="RewardTimer.come"/> opens it.</summary>
    public static RewardTimer Build()
    {
        var root = UiFactory.Canvas("Daily Reward Interface", SortingOrder);
        var canvas = root.GetComponent<Canvas>()!;
        // Only the canvas is switched off, not the root object, so the timer on that object stays
        // active while the calendar is hidden.
        canvas.enabled = false;
        var timer = root.AddComponent<RewardTimer>();
        timer.rewardPanel = canvas;

        var shade = UiFactory.Panel(root, "Daily Reward MenuLook.Shade", Centre, Vector2.Zero, Vector2.Zero, MenuLook.Shade);
        // Stretching makes the shade fill the canvas, which is why it is created with zero size;
        // as a raycast target it then catches clicks meant for the menu behind.
        shade.GetComponent<RectTransform>()!.Stretch();
        shade.GetComponent<Image>()!.raycastTarget = true;
        var window = UiFactory.Panel(shade, "Daily Reward Window", Centre, Vector2.Zero, new Vector2(1560f, 680f), MenuLook.Window);
        UiFactory.Label(window, "Title", "DAILY REWARDS", Top, new Vector2(0f, -30f), new Vector2(1200f, 110f), 84, Color.white);
        UiFactory.Label(window, "Subtitle", "Come back every day: each day pays more, up to 700 coins on day 7.", Top,
            new Vector2(0f, -140f), new Vector2(1400f, 50f), 34, MenuLook.Accent);
        var close = MenuLook.QuietButton(window, "Daily Reward Close", "CLOSE", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(220f, 84f),
            MenuLook.Muted, () =>
            {
                timer.Exitbtnsound();
                timer.back();
                timer.ShowAd();
            });
        close.gameObject.AddComponent<MenuBack>();

        // DayCard takes the day as a parameter, so each claim button's lambda captures its own
        // value and not the shared loop variable.
        for (var day = 0; day < RewardTimer.Days; day++) DayCard(window, timer, day);
        timer.timeText = UiFactory.Label(window, "Next Reward Countdown", "", Bottom, new Vector2(0f, 10f), new Vector2(600f, 80f), 64, Color.white);

        (timer.congratesPanel, timer.congratesText) = Congratulations(root, timer);
        return timer;
    }

    private static void DayCard(GameObject window, RewardTimer timer, int day)
    {
        // Centres the seven cards on day index 3, with 180 + 24 = 204 between centres: index 0 is
        // at -612, 3 at 0 and 6 at 612. Another number of days would need a different middle.
        var x = (day - 3) * (CardSize.X + 24f);
        // Created before the card and 16 larger each way, so the card covers its middle and an
        // 8-unit border is left as the highlight.
        var ready = UiFactory.Panel(window, "Day " + (day + 1) + " Ready", Centre, new Vector2(x, -20f), CardSize + new Vector2(16f, 16f), MenuLook.Accent);
        timer.readyReward[day] = ready;
        var card = UiFactory.Panel(window, "Day " + (day + 1), Centre, new Vector2(x, -20f), CardSize, Card);
        UiFactory.Label(card, "Day", "DAY " + (day + 1), Top, new Vector2(0f, -14f), new Vector2(170f, 50f), 40, Color.white);
        var coin = UiFactory.Panel(card, "Coin", Centre, new Vector2(0f, 10f), new Vector2(90f, 90f), MenuLook.Accent);
        coin.GetComponent<Image>()!.sprite = MenuIcons.Disc;
        // For display only: index 0 shows 100 and index 6 shows 700, as the subtitle says. The
        // claim passes just the day to the timer, so a change to this formula does not change what
        // is paid.
        var coins = (100 * (day + 1)).ToString(CultureInfo.InvariantCulture);
        UiFactory.Label(card, "Coins", coins, Bottom, new Vector2(0f, 20f), new Vector2(170f, 60f), 48, MenuLook.Accent);

        // Added after the card's other children so that it tints them; its alpha of 0.85 leaves
        // them faintly visible.
        var claimed = UiFactory.Panel(card, "Claimed", Centre, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.35f, 0.3f, 0.85f));
        claimed.GetComponent<RectTransform>()!.Stretch();
        UiFactory.Label(claimed, "Claimed Caption", "CLAIMED", Centre, Vector2.Zero, new Vector2(170f, 60f), 36, Color.white);
        claimed.SetActive(false);
        timer.Claimed[day] = claimed;

        // A child of the window, not of the card, so it sits below the card: the card's lower edge
        // is at -20 - 145 = -165 and the button's top at -215 + 40 = -175.
        var claim = MenuLook.QuietButton(window, "Day " + (day + 1) + " Claim", "CLAIM", Centre, new Vector2(x, -215f), new Vector2(170f, 80f),
            MenuLook.Primary, () =>
            {
                timer.claimBtnSound();
                timer.ClaimReward(day);
            });
        claim.gameObject.SetActive(false);
        timer.ClaimBtns[day] = claim.gameObject;
    }

    /// <summary>Children in order: the message, the double offer (child 1), the doubled note (child 2).</summary>
    private static (GameObject panel, Text amount) Congratulations(GameObject root, RewardTimer timer)
    {
        // Added to the root after the shade, so it covers the whole calendar and, as a raycast
        // target, keeps clicks from the cards while it is open.
        var panel = UiFactory.Panel(root, "Congratulations", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        panel.GetComponent<RectTransform>()!.Stretch();
        panel.GetComponent<Image>()!.raycastTarget = true;
        var message = UiFactory.Panel(panel, "Congratulations Message", Centre, new Vector2(0f, 60f), new Vector2(900f, 320f), MenuLook.Window);
        UiFactory.Label(message, "Title", "CONGRATULATIONS!", Top, new Vector2(0f, -30f), new Vector2(860f, 100f), 72, MenuLook.Accent);
        var amount = UiFactory.Label(message, "Amount", "", Centre, new Vector2(0f, -50f), new Vector2(860f, 110f), 88, Color.white);

        // Groups both buttons under one object so that they can be hidden in one step. A child
        // inserted ahead of this group would shift the child numbers given above.
        var offer = UiFactory.Group(panel, "Double Offer");
        MenuLook.Button(offer, "Double Button", "DOUBLE IT (advert)", Centre, new Vector2(-170f, -190f), new Vector2(440f, 110f), MenuLook.Accent,
            timer.DoubleReward);
        MenuLook.Button(offer, "No Thanks Button", "NO THANKS", Centre, new Vector2(220f, -190f), new Vector2(300f, 110f), MenuLook.Muted,
            timer.NotWantDoubleReward);
        // Shares the buttons' height of -190, so the note and the offer must not show together; it
        // therefore starts hidden.
        var doubled = UiFactory.Label(panel, "Doubled", "REWARD DOUBLED!", Centre, new Vector2(0f, -190f), new Vector2(800f, 110f), 64, MenuLook.Primary).gameObject;
        doubled.SetActive(false);
        // Hides the whole panel but leaves the offer's own active flag on, so the offer appears
        // when the panel is first activated.
        panel.SetActive(false);
        return (panel, amount);
    }
}
