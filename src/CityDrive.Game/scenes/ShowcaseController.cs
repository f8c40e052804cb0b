/*
 * Hooks the button's click in Awake to count clicks and rewrite the label, and polls the keyboard
 * in Update to flip filters on and off.
 */
namespace CityDrive.Game.Scenes;

/// <summary>The showcase's little rules: the button changes the label, F and 1 to 4 toggle the filters.</summary>
public sealed class ShowcaseController : Behaviour
{
    public ColorClampFilter? filter;
    public ScreenFilter[] moreFilters = [];
    public Text? status;
    public Button? button;

    private int _clicks;

    public override void Awake() => button?.onClick.AddListener(Clicked);

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F) && filter is not null) filter.enabled = !filter.enabled;
        // Relies on consecutive digit key codes: i = 0 answers to key 1, i = 3 to key 4.
        for (var i = 0; i < moreFilters.Length; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) moreFilters[i].enabled = !moreFilters[i].enabled;
    }

    private void Clicked()
    {
        // Counted before the null check, so clicks add up even without a label.
        _clicks++;
        if (status is null) return;
        status.text = _clicks == 1 ? "Clicked!" : $"Clicked {_clicks} times";
        status.color = ShowcaseScene.ClickedColor;
    }
}
