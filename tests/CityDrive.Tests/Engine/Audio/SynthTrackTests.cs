/*
 * Checks the synthesiser by its numbers: notes mixed into a track, the level of an envelope over
 * time, and the scaling of a finished track into a clip.
 */
namespace CityDrive.Tests.Engine.Audio;

public sealed class SynthTrackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_the_start_and_is_cut_otherwise(bool loop)
    {
        var track = new SynthTrack(1f, 8000, loop);

        // The note is held from 0.9 to 1.2 s in a track of 1 s, or 8000 samples, so a loop carries
        // the overhang into the first 800 samples.
        track.Note(Waveform.Sine, 200f, 0.9f, 0.3f, 0.5f, Envelope.Pad(0.01f, 0.05f));

        var head = track.samples[..800].ToArray();
        Assert.Equal(loop, head.Any(s => MathF.Abs(s) > 0.1f));
        Assert.Contains(track.samples[7300..].ToArray(), s => MathF.Abs(s) > 0.1f);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.1f, 0.05f, 0.5f)]
    [InlineData(0.1f, 0.1f, 1f)]
    [InlineData(0.1f, 0.2f, 0.8f)]
    [InlineData(0.1f, 0.35f, 0.4f)]
    [InlineData(0.5f, 0.65f, 0.4f)]
    [InlineData(0.5f, 0.8f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases_on_ramps(float held, float t, float level)
    {
        var envelope = new Envelope(attack: 0.1f, decay: 0.1f, sustain: 0.8f, release: 0.3f);

        // Release starts at the later of the hold's end and the end of attack plus decay. Held
        // 0.1, it starts at 0.2, so at 0.35 half the 0.3 ramp is gone and 0.8 has become 0.4.
        Assert.Equal(level, envelope.Level(t, held), 3);
    }

    [Fact]
    public void A_struck_note_held_for_no_time_still_sounds_through_its_decay()
    {
        var pluck = Envelope.Pluck(0.2f);

        Assert.True(pluck.Level(0.1f, held: 0f) > 0.4f);
        Assert.Equal(0f, pluck.Level(pluck.Length(0f) + 0.01f, held: 0f));
    }

    [Fact]
    public void A_clip_is_scaled_to_its_peak_and_an_empty_track_stays_silent()
    {
        var track = new SynthTrack(0.2f, 8000, loop: false);
        track.Note(Waveform.Square, 100f, 0f, 0.1f, 3f, Envelope.Pad(0.01f, 0.01f));

        Assert.Equal(0.8f, track.ToClip("loud", 0.8f).data.Max(MathF.Abs), 3);
        // An empty track has a peak of 0, so scaling must not divide by it: a NaN would fail here.
        Assert.All(new SynthTrack(0.2f, 8000, loop: false).ToClip("empty").data, s => Assert.Equal(0f, s));
    }
}
