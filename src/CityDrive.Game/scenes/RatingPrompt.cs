using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The one-time rating prompt and its owner, kept across scenes once registered: five stars over
/// a dimmed screen, a pointing hand, a "later" button, the review request object and the desktop's
/// review dialogue. Every main menu visit builds one; only the first owner stays.
/// </summary>
public static class RatingPrompt
{
    private const int Stars = 5;
    private static readonly Color DimStar = new(1f, 1f, 1f, 0.18f);

    public static rateUsManager Build()
    {
        var root = new GameObject("rateUsManager");
        var owner = root.AddComponent<rateUsManager>();

        var prompt = UiFactory.Canvas("Rating Prompt", sortingOrder: 70);
        prompt.transform.SetParent(root.transform, false);
        owner.rateUsObject = prompt;
        var stars = prompt.AddComponent<ReviewHandling>();
        var window = MenuLook.Modal(prompt, "Rating", "ENJOYING CITYDRIVE?", new Vector2(1200f, 640f));
        var panel = window.transform.parent!.gameObject;
        panel.SetActive(true);
        stars.ReviewPannel = panel;
        UiFactory.Label(window, "Rating Question", "Tap a star to rate the game", new Vector2(0.5f, 1f), new Vector2(0f, -130f),
            new Vector2(1100f, 60f), 40, Color.white);
        stars.AllStars = new GameObject?[Stars];
        Button? first = null;
        for (var i = 0; i < Stars; i++)
        {
            var rating = (i + 1) / (float)Stars;
            var eventName = "RateUs_Star" + (i + 1);
            var star = MenuLook.Button(window, "Star " + (i + 1), string.Empty, MenuLook.Centre, new Vector2((i - 2) * 190f, -10f), new Vector2(170f, 170f),
                DimStar, () => { stars.FillStars(rating); stars.starClick(eventName); });
            star.GetComponent<Image>()!.sprite = MenuIcons.Star;
            var lit = UiFactory.Panel(star.gameObject, "Star Lit " + (i + 1), MenuLook.Centre, Vector2.Zero, new Vector2(170f, 170f), MenuLook.Accent);
            lit.GetComponent<Image>()!.sprite = MenuIcons.Star;
            lit.SetActive(false);
            stars.AllStars[i] = lit;
            first ??= star;
        }
        var hand = UiFactory.Panel(window, "Hand", MenuLook.Centre, new Vector2(400f, -160f), new Vector2(110f, 110f), Color.white);
        hand.GetComponent<Image>()!.sprite = MenuIcons.Hand;
        hand.AddComponent<HintBob>();
        stars.Hand = hand;
        var later = MenuLook.Button(window, "Rating Later", "LATER", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 90f), MenuLook.Muted,
            () => Later(stars));
        later.gameObject.AddComponent<MenuBack>();
        // The prompt may show over any scene, so it brings its own keyboard and gamepad use.
        MenuNavigation.Build(panel, later);

        var dialogue = root.AddComponent<ReviewDialogue>();
        dialogue.panel = Dialogue(root, dialogue);
        var review = new GameObject("Review Request");
        review.transform.SetParent(root.transform, false);
        review.AddComponent<ReviewManger>().dialogue = dialogue;
        review.SetActive(false);
        stars.ReviewObject = review;
        prompt.SetActive(false);
        return owner;
    }

    /// <summary>
    /// "Later" records the answer as the feedback option does, and also gives back the game's speed
    /// and sound and closes the prompt, which would otherwise stay up slowed and muted.
    /// </summary>
    private static void Later(ReviewHandling stars)
    {
        stars.LetterClick();
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        if (stars.ReviewPannel.IsAlive()) stars.ReviewPannel!.SetActive(false);
    }

    /// <summary>The desktop's review dialogue: thanks, the store page when one is set, and close.</summary>
    private static GameObject Dialogue(GameObject root, ReviewDialogue dialogue)
    {
        var canvas = UiFactory.Canvas("Review Dialogue", sortingOrder: 75);
        canvas.transform.SetParent(root.transform, false);
        var window = MenuLook.Modal(canvas, "Review", "THANK YOU!", new Vector2(1100f, 520f));
        window.transform.parent!.gameObject.SetActive(true);
        UiFactory.Label(window, "Review Text", "Thanks for rating CityDrive. A review on the store page helps other drivers find it.",
            new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(960f, 140f), 38, Color.white);
        var hasStore = mainMenu.storePage.Length > 0;
        if (hasStore)
            MenuLook.QuietButton(window, "Review Store Button", "OPEN STORE PAGE", new Vector2(0.5f, 0f), new Vector2(-220f, 50f), new Vector2(400f, 100f),
                MenuLook.Accent, dialogue.openStorePage);
        var close = MenuLook.QuietButton(window, "Review Close", "CLOSE", new Vector2(0.5f, 0f), new Vector2(hasStore ? 220f : 0f, 50f), new Vector2(300f, 100f),
            MenuLook.Muted, dialogue.close);
        close.gameObject.AddComponent<MenuBack>();
        MenuNavigation.Build(window.transform.parent!.gameObject, close);
        canvas.SetActive(false);
        return canvas;
    }
}
