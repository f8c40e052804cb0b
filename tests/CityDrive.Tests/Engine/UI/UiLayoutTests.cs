namespace CityDrive.Tests.Engine.UI;

public sealed class UiLayoutTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private RectTransform Element(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject("element", typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    // A 200x100 box pinned 20 px in from the top-right corner, in window pixels.
    [Theory]
    [InlineData(1920, 1080, 1700f, 20f, 200f, 100f)]
    [InlineData(1280, 720, 1133.333f, 13.333f, 133.333f, 66.667f)]
    // A taller window: the width matches the reference and the canvas gains height.
    [InlineData(1280, 1024, 1133.333f, 13.333f, 133.333f, 66.667f)]
    public void A_corner_anchored_box_keeps_its_place_at_any_window_size(int w, int h, float x, float y, float width, float height)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var box = Element(canvas.transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));

        var r = box.GetScreenRect(w, h);

        Assert.Equal(x, r.x, 0.01f);
        Assert.Equal(y, r.y, 0.01f);
        Assert.Equal(width, r.width, 0.01f);
        Assert.Equal(height, r.height, 0.01f);
    }

    [Fact]
    public void Children_lay_out_inside_a_stretched_and_scaled_parent()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // A bottom bar across the whole width, 200 high, inset 100 px each side.
        var bar = Element(canvas.transform, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(-200, 200));
        // Its left half.
        var half = Element(bar.transform, Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        Assert.Equal(new Rect(100, 880, 1720, 200), bar.GetReferenceRect(1920, 1080));
        Assert.Equal(new Rect(100, 880, 860, 200), half.GetReferenceRect(1920, 1080));

        // Doubling the bar's scale about its pivot (bottom centre) doubles the child around that point.
        bar.transform.localScale = new Vector3(2, 2, 1);
        var scaled = half.GetReferenceRect(1920, 1080);
        Assert.Equal(new Rect(-760, 680, 1720, 400), scaled);
    }

    // A dot 190 px above the centre of a 400 px disc in the middle of the screen, on a holder that
    // fills the disc and is itself turned: the dot goes round the centre by both turns together.
    [Theory]
    [InlineData(0f, 0f, 960f, 350f)]
    [InlineData(90f, 0f, 770f, 540f)]
    [InlineData(60f, 30f, 770f, 540f)]
    [InlineData(180f, 0f, 960f, 730f)]
    public void Children_of_a_turned_element_travel_round_its_pivot(float discTurn, float holderTurn, float x, float y)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var centre = new Vector2(0.5f, 0.5f);
        var disc = Element(canvas.transform, centre, centre, centre, Vector2.Zero, new Vector2(400, 400));
        var holder = Element(disc.transform, Vector2.Zero, Vector2.One, centre, Vector2.Zero, Vector2.Zero);
        var dot = Element(holder.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), centre, new Vector2(0, -10), new Vector2(20, 20));
        disc.transform.localEulerAngles = new Vector3(0, 0, discTurn);
        holder.transform.localEulerAngles = new Vector3(0, 0, holderTurn);

        dot.gameObject.AddComponent<Image>();

        var elements = new List<UiElement>();
        canvas.CollectElements(elements, 1920, 1080);

        var drawn = Assert.Single(elements);
        Assert.Equal(x, drawn.rect.center.X, 0.01f);
        Assert.Equal(y, drawn.rect.center.Y, 0.01f);
        Assert.Equal(discTurn + holderTurn, drawn.angle, 0.01f);
        Assert.Equal(drawn.rect, dot.GetReferenceRect(1920, 1080));
    }
}
