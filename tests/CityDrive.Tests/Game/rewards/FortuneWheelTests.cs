/*
 * Runs the fortune wheel inside a game harness and checks where it stops, what it pays and how its
 * labels, lights, sounds and 2X offer behave. xUnit builds a new instance for each case, so each
 * starts with a fresh harness and a WheelFixture built on it. A test starts a spin, advances
 * frames until it is part way or done, and compares the coin balance in PlayerPrefs with the prize
 * of the slice that SliceAt names. Number formats depend on the thread's culture, so the
 * constructor sets one and Dispose puts the old one back.
 */
using System.Globalization;
using CityDrive.Game.Rewards;

namespace CityDrive.Tests.Game.rewards;

public sealed class FortuneWheelTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly WheelFixture _wheel;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public FortuneWheelTests()
    {
        // The expected texts such as "1,500" need the en-US group separator, so the machine's own
        // culture must not decide them.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        _wheel = new WheelFixture(_game);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    private FortuneWheel Wheel => _wheel.Wheel;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 7f)]
    [InlineData(0.45f)]
    [InlineData(0.0137f)]
    public void A_spin_rests_exactly_on_a_slice_under_the_pointer_and_pays_that_slice(float frameTime)
    {
        // The frame lengths do not divide the spin evenly, so the wheel has to settle on its stop
        // instead of keeping whatever angle the last frame reached.
        _game.FrameTime = frameTime;
        for (var spin = 0; spin < 3; spin++)
        {
            var before = WheelFixture.Coins;
            // StartSpin is ignored while spinning is set, so each round begins with the flag
            // cleared.
            Wheel.spinning = false;
            Wheel.StartSpin();
            // Waiting ends as soon as the 2X offer shows or the spin ends, so the angle and the
            // payment are read while the wheel still rests on the paid slice.
            Assert.True(_game.AdvanceUntil(() => Wheel.obj!.activeSelf || !Wheel.spinning, 30f));

            var z = Wheel.wheelToRotate!.localEulerAngles.Z;
            var steps = z / Wheel.anglePerReward;
            // A stop on a slice is a whole multiple of the slice angle: with 30° slices, 90° gives
            // 3.0 and passes, while 91° gives 3.03 and fails.
            Assert.Equal(MathF.Round(steps), steps, 0.001f);
            var slice = Wheel.SliceAt(z);
            Assert.Equal(_wheel.Prizes[slice], WheelFixture.Coins - before);
            // The paid slice's prize label sits straight above the wheel's middle, under the pointer.
            var label = Wheel.wheelParts[slice].valueText!.rectTransform.GetReferenceRect(1920, 1080);
            var middle = Wheel.wheelToRotate.GetComponent<RectTransform>()!.GetReferenceRect(1920, 1080).center;
            Assert.Equal(middle.X, label.center.X, 0.5f);
            // Y grows downwards in the reference rectangle, so the smaller value is the higher
            // one.
            Assert.True(label.center.Y < middle.Y);
            // The prize step must finish before the next round, or its leftovers would run into
            // the new spin.
            _wheel.SpinToTheEnd();
        }
    }

    [Theory]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(8, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3 })]
    public void The_twelve_stops_land_on_the_slices_in_turn(int slices, int[] landed)
    {
        // The slice angle is set by hand along with the prizes because SliceAt depends on both: 12
        // slices give 30° and 8 give 45°.
        FortuneWheelConfig.Instance!.prizes = new int[slices];
        Wheel.anglePerReward = 360 / slices;
        // Four whole turns are added to each stop and must not change the slice. With 8 slices,
        // stop 8 is 8 * 45 + 1440 = 1800°, five full turns, so it lands on slice 0 again.
        var stops = Enumerable.Range(0, 12).Select(k => Wheel.SliceAt(Wheel.anglePerReward * k + 4 * 360f));
        Assert.Equal(landed, stops);
    }

    [Fact]
    public void A_second_spin_while_spinning_changes_nothing_and_one_prize_is_paid()
    {
        Wheel.StartSpin();
        _game.Advance(1f);
        var angle = Wheel.angle;
        Wheel.StartSpin();
        // No frame runs between the two reads, so a difference could come only from the second
        // StartSpin choosing a new stop.
        Assert.Equal(angle, Wheel.angle);

        _wheel.SpinToTheEnd();
        // The balance started at zero, so equality with one prize also rules out a second payment.
        Assert.Equal(_wheel.Prizes[Wheel.SliceAt(Wheel.angle)], WheelFixture.Coins);
    }

    [Fact]
    public void Hiding_the_panel_mid_spin_pays_nothing_and_only_the_timer_can_spin_again()
    {
        Wheel.StartSpin();
        _game.Advance(1f);
        _wheel.Panel.SetActive(false);
        _game.Advance(10f);
        Assert.Equal(0, WheelFixture.Coins);
        // The flag stays set after the panel is hidden, which is why the plain StartSpin below is
        // refused and the ten seconds after it pay nothing.
        Assert.True(Wheel.spinning);

        _wheel.Panel.SetActive(true);
        Wheel.StartSpin();
        _game.Advance(10f);
        Assert.Equal(0, WheelFixture.Coins);

        // The timer's call gets past the stale flag and starts a spin that runs to its payment.
        _wheel.Timer.rewardDone();
        _wheel.SpinToTheEnd();
        Assert.True(WheelFixture.Coins > 0);
    }

    [Fact]
    public void The_live_prize_and_the_counter_show_group_separators_and_the_slice_labels_plain_digits()
    {
        // Prizes and wheelParts share their index, so the position of the 1500 prize also finds
        // its label. The prize list must contain 1500, since IndexOf returns -1 otherwise.
        var big = Array.IndexOf(_wheel.Prizes, 1500);
        Assert.Equal("1500", Wheel.wheelParts[big].valueText!.text);
        Assert.Equal("1,500", FortuneWheelConfig.GetValueFormated(1500));

        Wheel.StartSpin();
        _game.Advance(0.5f);
        // The selection changes as the wheel turns, so the text is compared with the selection of
        // the same frame.
        Assert.Equal(FortuneWheelConfig.GetValueFormated(_wheel.Prizes[Wheel.SelectedReward]), Wheel.selectedText!.text);
        _wheel.SpinToTheEnd();
        Assert.Equal("", Wheel.selectedText.text);
        Wheel.Coins = 12345;
        Assert.Equal("12,345", Wheel.coinsText!.text);
    }

    [Fact]
    public void The_2X_offer_pays_the_prize_just_won_once_for_a_watched_advert()
    {
        _wheel.Ads.rewardedVideoAvailable = true;
        _wheel.Ads.rewardedInterstitialAvailable = true;
        Wheel.StartSpin();
        _wheel.SpinToTheEnd();
        var prize = WheelFixture.Coins;
        Assert.True(Wheel.obj!.activeSelf);
        // The prize step has put the selection back on the first slice; the 2X still pays what was won.
        Assert.Equal(0, Wheel.SelectedReward);

        Wheel.watch2X();
        _wheel.Ads.FinishAdvert();
        // The offer adds the prize once more on top of the one already paid: 1500 won makes 3000.
        Assert.Equal(2 * prize, WheelFixture.Coins);
        Assert.False(Wheel.obj.activeSelf);
        // Level points end at three times the prize, not two: for 1500 won, 1500 + 3000 = 4500.
        Assert.Equal(prize + 2 * prize, PlayerPrefs.GetInt("LevelPoints"));

        // The offer has been used up, so another finished advert must leave the balance as it is.
        Wheel.watch2X();
        _wheel.Ads.FinishAdvert();
        Assert.Equal(2 * prize, WheelFixture.Coins);

        // The counter on the wheel runs up to the balance over several frames, so it gets three
        // seconds before it is compared.
        _game.Advance(3f);
        Assert.Equal(2 * prize, Wheel.Coins);
        // Pausing the application makes the counter's value reach the store, where the next line
        // reads it back.
        _game.Runtime.SetApplicationPaused(true);
        Assert.Equal(2 * prize, ReadStoredInt("COINS_COUNT"));
    }

    [Fact]
    public void While_the_2X_offer_shows_the_free_coins_button_steps_aside()
    {
        var free = _wheel.Panel.transform.Find("Wheel Side/Wheel Free Coins Button")!.gameObject;
        Assert.True(free.activeSelf);
        Wheel.StartSpin();
        Assert.True(_game.AdvanceUntil(() => Wheel.obj!.activeSelf, 30f));
        Assert.False(free.activeSelf);
        Wheel.obj!.SetActive(false);
        // The button returns at once when the offer is hidden, without a frame in between.
        Assert.True(free.activeSelf);
    }

    [Fact]
    public void The_lights_blink_half_lit_while_standing_and_run_in_three_pairs_while_turning()
    {
        var standing = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            _game.Frame();
            // Frames where count is still zero are left out, so the set holds samples taken after
            // the blinking has begun.
            if (Wheel.count > 0) standing.Add(_wheel.LitLights);
        }
        Assert.Contains(Wheel.lightObjs.Length / 2, standing);

        Wheel.StartSpin();
        var turning = new HashSet<int>();
        for (var i = 0; i < 120; i++)
        {
            _game.Frame();
            turning.Add(_wheel.LitLights);
        }
        // Three pairs make six lit lights. The set must contain six and nothing larger, though
        // fewer may be lit in some frames.
        Assert.Contains(6, turning);
        Assert.True(turning.Max() <= 6);
    }

    [Fact]
    public void Pegs_tick_on_five_voices_at_most_while_the_wheel_turns()
    {
        // The tone outlasts the two seconds of spinning, so a voice that has started is still busy
        // when the voices are checked.
        FortuneWheelConfig.Instance!.tingSound = AudioClip.CreateTone("Long Tick", 1000f, 5f);
        Wheel.StartSpin();
        _game.Advance(2f);
        Assert.All(Wheel.audSource, v => Assert.True(v.isPlaying));

        // With every voice busy a further tick is dropped rather than given a new source.
        Wheel.PlayHitClip();
        Assert.Equal(5, Wheel.GetComponents<AudioSource>().Length);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_panel_music_plays_only_while_the_wheel_shows_and_follows_the_music_setting(int musicSetting, bool muted)
    {
        Assert.True(_wheel.Music.isPlaying);
        _wheel.Panel.SetActive(false);
        Assert.False(_wheel.Music.isPlaying);

        // The setting is changed while the panel is hidden, so showing the panel has to pick it
        // up.
        PlayerPrefs.SetInt("myMusic", musicSetting);
        _wheel.Panel.SetActive(true);
        Assert.True(_wheel.Music.isPlaying);
        Assert.Equal(muted, _wheel.Music.mute);
    }

    [Fact]
    public void With_sounds_off_the_pegs_are_silent()
    {
        // As with the music setting, 1 means off.
        PlayerPrefs.SetInt("mySound", 1);
        Wheel.StartSpin();
        _game.Advance(2f);
        Assert.DoesNotContain(Wheel.audSource, v => v.isPlaying);
    }

    /// <summary>
    /// Opens a second harness on the same data folder, so the value comes from what was stored and
    /// not from the running game's memory.
    /// </summary>
    private int ReadStoredInt(string key)
    {
        using var other = new GameHarness(_game.DataPath);
        return PlayerPrefs.GetInt(key);
    }
}
