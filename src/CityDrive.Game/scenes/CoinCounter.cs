using CityDrive.Game.Rewards;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The coin balance on screen, for any scene's interface: a dark plate with a gold coin and the
/// number, refreshed by the wallet's change event and flashing (a quick swell) when the number changes.
/// </summary>
public static class CoinCounter
{
    public const float FlashSeconds = 0.45f;
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color Plate = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CoinEdge = Color.FromHex("#C9971C");

    /// <summary>Places the counter on <paramref name="parent"/>; returns its label.</summary>
    public static Text Build(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var plate = UiFactory.Panel(parent, "Coin Counter", anchor, position, new Vector2(240f, 90f), Plate);
        UiFactory.Panel(plate, "Coin Edge", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(58f, 58f), CoinEdge).GetComponent<Image>()!.sprite = MenuIcons.Disc;
        UiFactory.Panel(plate, "Coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(46f, 46f), Gold).GetComponent<Image>()!.sprite = MenuIcons.Disc;
        var label = UiFactory.Label(plate, "Coins", "0", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(150f, 80f), 52, Gold, TextAnchor.MiddleRight);

        Follow(label, Color.white);
        return label;
    }

    /// <summary>Makes <paramref name="label"/> show the balance, swell and take <paramref name="flash"/> when it changes.</summary>
    public static void Follow(Text label, Color flash)
    {
        var counter = label.gameObject.AddComponent<CashUpdate>();
        counter.CoinsText = label;
        counter.Coins = true;
        var anim = label.gameObject.AddComponent<Animation>();
        var size = label.fontSize;
        anim.AddClip(new AnimationClip("Coin Flash", FlashSeconds, (_, t) => label.fontSize = Swell(size, t)));
        var tint = label.gameObject.AddComponent<AnimateTextOnChange>();
        tint.changeColorOnChange = true;
        tint.color = flash;
    }

    /// <summary>The label's size a moment into the flash: up by a third and back.</summary>
    private static int Swell(int size, float t) =>
        (int)MathF.Round(size * (1f + 0.3f * MathF.Sin(MathF.PI * Mathf.Clamp01(t / FlashSeconds))));
}
