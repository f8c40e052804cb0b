/*
 * Checks which button receives a click, a pointer press or a shortcut key when elements overlap,
 * are disabled, hidden, scaled to nothing or blocked by a modal panel. The constructor loads a
 * scene with Play and Locked on a lower canvas and a popup with Close on a higher one. Every
 * button made by AddButton writes its name to a shared list, so tests compare that list to see
 * what was clicked and in what order.
 */
namespace CityDrive.Tests.Engine.UI;

public sealed class UiClickTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly List<string> _clicks = new();
    private Button _play = null!;
    private Button _locked = null!;
    private Button _popupClose = null!;
    private GameObject _popup = null!;

    /// <summary>
    /// The fields are filled inside the scene callback, so the tests depend on Load having run it
    /// by the time the constructor returns.
    /// </summary>
    public UiClickTests()
    {
        // 1280x720 window: reference pixels scale by 2/3.
        _game.Load("Menu", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            _play = AddButton(canvas.transform, "Play", new Vector2(-400, 0));
            _locked = AddButton(canvas.transform, "Locked", new Vector2(400, 0));
            _locked.interactable = false;

            // A later canvas with a higher order: a panel over the right half with its own button.
            var top = new GameObject("Popup").AddComponent<Canvas>();
            top.sortingOrder = 10;
            _popup = top.gameObject;
            var panel = new GameObject("Panel", typeof(RectTransform), typeof(Image));
            panel.transform.SetParent(top.transform, false);
            var prt = panel.GetComponent<RectTransform>()!;
            // The anchors stretch the panel from the middle to the right edge over the full
            // height, x 640 to 1280 in window pixels. Its centre is at x 960, so Close, 300
            // reference pixels above that centre, lands at (960, 160).
            prt.anchorMin = new Vector2(0.5f, 0f);
            prt.anchorMax = Vector2.One;
            prt.sizeDelta = Vector2.Zero;
            _popupClose = AddButton(panel.transform, "Close", new Vector2(0, 300));
        });
    }

    public void Dispose() => _game.Dispose();

    private Button AddButton(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Image), typeof(Button));
        go.transform.SetParent(parent, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(300, 120);
        var label = new GameObject(name + " label", typeof(RectTransform), typeof(Text));
        label.transform.SetParent(go.transform, false);
        // Makes the label itself a pointer target lying over its button, so a click that hits the
        // label has to be passed up to the parent.
        label.GetComponent<Text>()!.raycastTarget = true;
        var b = go.GetComponent<Button>()!;
        // This is the first listener on each button, so the name is recorded before any listener a
        // test adds later.
        b.onClick.AddListener(() => _clicks.Add(name));
        return b;
    }

    // Window pixels: the reference centre (960, 540) is (640, 360); reference offsets scale by 2/3.
    [Theory]
    [InlineData(373f, 360f, "Play")]       // centre of Play, left of the popup panel
    [InlineData(640f - 266f, 330f, "Play")] // on Play's child label, which is a raycast target
    [InlineData(906f, 360f, "")]           // Locked lies under the popup panel: the panel takes the pointer
    [InlineData(960f, 160f, "Close")]      // the popup's button, topmost
    [InlineData(100f, 100f, "")]           // empty screen
    public void A_click_goes_to_the_topmost_element_under_the_pointer(float x, float y, string expected)
    {
        UiInput.ClickAt(new Vector2(x, y));
        // Comparing the whole joined list also catches a click that reached more than one button.
        Assert.Equal(expected, string.Join(",", _clicks));
    }

    [Fact]
    public void A_disabled_button_under_the_pointer_swallows_the_click()
    {
        // The popup has to go first, or its panel would take the pointer at this point and the
        // disabled button would never be tested.
        _popup.SetActive(false);
        Assert.False(UiInput.ClickAt(new Vector2(906f, 360f)));
        Assert.False(UiInput.Click(_locked));
        Assert.Empty(_clicks);

        _locked.interactable = true;
        Assert.True(UiInput.ClickAt(new Vector2(906f, 360f)));
        Assert.Equal(["Locked"], _clicks);
    }

    [Fact]
    public void The_pointer_clicks_when_pressed_and_released_over_the_same_button()
    {
        var input = _game.Input;
        // Each pointer change is followed by a frame, because the button's state and its click are
        // worked out from the input when a frame runs.
        input.mousePosition = new Vector2(373f, 360f);
        _game.Frame();
        Assert.Equal(SelectionState.Highlighted, _play.currentState);

        input.SetKey(KeyCode.Mouse0, true);
        _game.Frame();
        Assert.Equal(SelectionState.Pressed, _play.currentState);
        Assert.Empty(_clicks);

        input.SetKey(KeyCode.Mouse0, false);
        _game.Frame();
        Assert.Equal(["Play"], _clicks);

        // Pressed on Play, dragged off and released elsewhere: no click.
        input.SetKey(KeyCode.Mouse0, true);
        _game.Frame();
        input.mousePosition = new Vector2(100f, 100f);
        input.SetKey(KeyCode.Mouse0, false);
        _game.Frame();
        Assert.Equal(["Play"], _clicks);
        Assert.Equal(SelectionState.Disabled, _locked.currentState);
    }

    [Fact]
    public void A_shortcut_key_presses_its_button_only_while_it_can_be_pressed()
    {
        _play.shortcut = KeyCode.Return;
        _game.Tap(KeyCode.Return);
        _play.gameObject.SetActive(false);
        _game.Tap(KeyCode.Return);
        // One entry proves both halves: the first tap clicked, and the second, with the button
        // hidden, did not.
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void One_key_press_clicks_one_button_even_when_the_click_shows_another_on_the_same_key()
    {
        _play.shortcut = KeyCode.E;
        _popupClose.shortcut = KeyCode.E;
        _popup.SetActive(false);
        // Clicking Play brings up a button that listens to the same key while that key press is
        // still being handled.
        _play.onClick.AddListener(() => _popup.SetActive(true));

        _game.Tap(KeyCode.E);
        Assert.Equal(["Play"], _clicks);

        _game.Tap(KeyCode.E);
        // The second tap must add exactly one click; which of the two buttons gets it is left
        // open.
        Assert.Equal("Play", _clicks[0]);
        Assert.Equal(2, _clicks.Count);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        _play.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        _play.onClick.AddListener(() => _clicks.Add("after"));
        UiInput.Click(_play);
        Assert.Equal(["Play", "after"], _clicks);
        Assert.Contains(_game.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_panel_that_takes_all_input_blocks_every_button_and_shortcut_outside_it_until_it_closes()
    {
        // The modal panel sits on the lower canvas; the popup canvas above it is blocked all the same.
        _play.shortcut = KeyCode.P;
        _popupClose.shortcut = KeyCode.C;
        var modal = new GameObject("Pause", typeof(RectTransform), typeof(Image));
        modal.transform.SetParent(_play.transform.parent, false);
        modal.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 200);
        modal.AddComponent<ModalPanel>();
        var resume = AddButton(modal.transform, "Resume", Vector2.Zero);
        resume.shortcut = KeyCode.R;

        // Both shortcuts belong to buttons outside the modal panel, so neither tap may add to the
        // list; R belongs to Resume, inside it.
        _game.Tap(KeyCode.P);
        _game.Tap(KeyCode.C);
        Assert.False(UiInput.ClickAt(new Vector2(960f, 160f)));
        Assert.False(UiInput.Click(_play));
        Assert.True(UiInput.IsBlocked(_play));
        _game.Tap(KeyCode.R);
        Assert.Equal(["Resume"], _clicks);

        modal.SetActive(false);
        // Read with no frame in between, so hiding the panel must give the input back at once.
        Assert.False(UiInput.inputTaken);
        _game.Tap(KeyCode.P);
        UiInput.ClickAt(new Vector2(960f, 160f));
        Assert.Equal(["Resume", "Play", "Close"], _clicks);
    }

    [Fact]
    public void Of_two_panels_that_take_all_input_the_one_drawn_on_top_has_it_whichever_showed_last()
    {
        _popupClose.shortcut = KeyCode.C;
        // The panel on the higher canvas becomes modal first and the lower one second, so a rule
        // that favoured the latest would pick the wrong one.
        _popupClose.transform.parent!.gameObject.AddComponent<ModalPanel>();
        var lower = new GameObject("Lower Dialogue", typeof(RectTransform), typeof(Image));
        lower.transform.SetParent(_play.transform.parent, false);
        lower.AddComponent<ModalPanel>();
        var later = AddButton(lower.transform, "Later", new Vector2(0f, -300f));
        later.shortcut = KeyCode.L;

        _game.Tap(KeyCode.L);
        // Clicking Close only records its name here. The popup stays up, which is why Later is
        // still blocked on the next line.
        _game.Tap(KeyCode.C);
        Assert.True(UiInput.IsBlocked(later));

        _popup.SetActive(false);
        _game.Tap(KeyCode.L);
        Assert.Equal(["Close", "Later"], _clicks);
    }

    [Fact]
    public void A_branch_scaled_to_nothing_is_neither_hit_nor_pressed_by_its_shortcut()
    {
        _play.shortcut = KeyCode.P;
        // The parent is the whole lower canvas, so the zero scale reaches Play through an ancestor
        // while its own scale and active state stay as they were.
        _play.transform.parent!.localScale = Vector3.Zero;

        _game.Tap(KeyCode.P);
        Assert.False(UiInput.ClickAt(new Vector2(373f, 360f)));

        _play.transform.parent.localScale = Vector3.One;
        _game.Tap(KeyCode.P);
        Assert.Equal(["Play"], _clicks);
    }
}
