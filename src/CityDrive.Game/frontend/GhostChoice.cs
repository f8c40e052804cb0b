/*
 * Keeps no copy of the ghost setting: both buttons write it to the current course records, and the
 * page redraws from there after each press and whenever it is enabled.
 */
using CityDrive.Game.Missions.Records;

namespace CityDrive.Game.Frontend;

/// <summary>The settings' ghost page: shows and sets whether the best run's ghost drives along a course.</summary>
public sealed class GhostChoice : Behaviour
{
    public Image? onButton;
    public Image? offButton;
    public Text? caption;
    public Sprite? chosen;
    public Sprite? notChosen;

    public override void OnEnable() => Show();

    public void ghostsOn() => Set(true);

    public void ghostsOff() => Set(false);

    private void Set(bool shown)
    {
        CourseRecords.current.ghostsShown = shown;
        Show();
    }

    private void Show()
    {
        // Read back from the records, so the page shows what they hold rather than what was
        // pressed.
        var shown = CourseRecords.current.ghostsShown;
        if (onButton is not null) onButton.sprite = shown ? chosen : notChosen;
        // Mirrors the line above, so exactly one button gets the chosen sprite: with ghosts off,
        // this one.
        if (offButton is not null) offButton.sprite = shown ? notChosen : chosen;
        if (caption is not null) caption.text = shown
            ? "Your best run of a course drives along as a ghost"
            : "No ghost drives along the courses";
    }
}
