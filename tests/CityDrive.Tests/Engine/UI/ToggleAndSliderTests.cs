/*
 * Checks that a Toggle and a Slider turn pointer input into values, and that their check mark and
 * fill follow. Each test builds its own canvas and places the control in the middle with Add. The
 * toggle is clicked directly through UiInput, while the slider is driven by setting the harness
 * input and running a frame for each pointer step.
 */
namespace CityDrive.Tests.Engine.UI;

public sealed class ToggleAndSliderTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static T Add<T>(Transform parent, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform), typeof(Image));
        go.transform.SetParent(parent, false);
        go.GetComponent<RectTransform>()!.sizeDelta = size;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_toggle_flips_on_each_click_shows_its_check_mark_and_reports_each_change()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var toggle = Add<Toggle>(canvas.transform, new Vector2(100, 100));
        var check = new GameObject("Check", typeof(RectTransform)).AddComponent<Image>();
        check.transform.SetParent(toggle.transform, false);
        toggle.graphic = check;
        // Puts the toggle in a known off state before the listener is added, so the first click
        // must turn it on.
        toggle.SetIsOnWithoutNotify(false);
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);

        UiInput.ClickAt(new Vector2(640, 360));
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        UiInput.ClickAt(new Vector2(640, 360));
        Assert.False(check.enabled);
        toggle.isOn = false; // no change, no report
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_slider_follows_the_pointer_from_press_through_drag_and_stretches_its_fill()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // 600 reference pixels wide in the middle: 400 window pixels from x 440 to 840.
        var slider = Add<Slider>(canvas.transform, new Vector2(600, 60));
        var fill = new GameObject("Fill", typeof(RectTransform)).GetComponent<RectTransform>()!;
        fill.transform.SetParent(slider.transform, false);
        slider.fillRect = fill;
        slider.maxValue = 10f;
        var input = _game.Input;

        // The pointer is 100 of the slider's 400 pixels from its left end, a quarter of the way,
        // so a maximum of 10 gives 2.5.
        input.mousePosition = new Vector2(540, 360);
        input.SetKey(KeyCode.Mouse0, true);
        _game.Frame();
        Assert.Equal(2.5f, slider.value, 0.01f);

        input.mousePosition = new Vector2(1200, 360); // dragged past the end
        _game.Frame();
        Assert.Equal(10f, slider.value);
        Assert.Equal(1f, fill.anchorMax.X);

        // The release gets a frame of its own before the pointer moves, so the later move is seen
        // with the button already up.
        input.SetKey(KeyCode.Mouse0, false);
        _game.Frame();
        input.mousePosition = new Vector2(440, 360); // released: moving no longer drags
        _game.Frame();
        Assert.Equal(10f, slider.value);

        slider.wholeNumbers = true;
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
    }
}
