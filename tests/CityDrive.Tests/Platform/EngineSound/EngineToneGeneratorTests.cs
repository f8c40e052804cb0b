/*
 * Tests the engine tone generator by itself, with no game or audio device. Render pulls samples in
 * small blocks from one generator, whose state carries over between calls, and the tests then
 * examine the power or size of the samples. Starts and transitions are cut off where a test is
 * about the settled sound.
 */
using CityDrive.Platform.EngineSound;

namespace CityDrive.Tests.Platform.EngineSound;

public sealed class EngineToneGeneratorTests
{
    private const int SampleRate = 22050;

    private static float[] Render(EngineToneGenerator generator, float seconds)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        // Small buffers, as an audio device asks for them.
        for (var offset = 0; offset < samples.Length; offset += 512)
            generator.Generate(samples.AsSpan(offset, Math.Min(512, samples.Length - offset)), SampleRate);
        return samples;
    }

    /// <summary>Signal power at one frequency (Goertzel), over the last <paramref name="count"/> samples.</summary>
    private static double Power(float[] samples, int count, float frequency)
    {
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / SampleRate);
        double s1 = 0, s2 = 0;
        // Only the tail is analysed, so the start of the sound does not blur the result.
        for (var i = samples.Length - count; i < samples.Length; i++)
        {
            var s = samples[i] + coefficient * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        return (s1 * s1 + s2 * s2 - coefficient * s1 * s2) / count;
    }

    [Fact]
    public void An_engine_that_is_off_is_silent()
    {
        var generator = new EngineToneGenerator { rpm = 3000f, load = 1f, volume = 1f };
        // Rendered first so that the engine is sounding when it is switched off; a fresh generator
        // could pass without having to fade.
        Render(generator, 0.2f);

        generator.rpm = 0f;
        var samples = Render(generator, 0.5f);

        // The first 2000 samples, about 0.09 seconds, are left for the fade-out.
        Assert.All(samples[^2000..], s => Assert.True(MathF.Abs(s) < 1e-3f));
    }

    [Theory]
    [InlineData(900f)]
    [InlineData(3000f)]
    [InlineData(6500f)]
    public void The_note_follows_the_revolutions(float rpm)
    {
        var generator = new EngineToneGenerator { rpm = rpm, load = 0.5f, volume = 1f };
        var samples = Render(generator, 0.6f);
        // The expected note comes from the generator's own formula, so the test checks that the
        // sound agrees with it, not that the formula suits a particular engine.
        var firing = generator.FiringFrequency(rpm);

        var atFiring = Power(samples, 8192, firing);
        // One and a half times the firing frequency falls midway between the note and its first
        // overtone, where a steady tone has little power.
        var offNote = Power(samples, 8192, firing * 1.5f);
        Assert.True(atFiring > 20 * offNote, $"{rpm} rpm: power {atFiring} at {firing} Hz against {offNote} beside it");
    }

    [Fact]
    public void Load_makes_the_engine_louder()
    {
        // Skips the first 4000 samples, about 0.18 seconds, so the start-up does not count towards
        // the average.
        static double Rms(float[] s) => Math.Sqrt(s[^4000..].Average(x => (double)x * x));
        var coasting = Render(new EngineToneGenerator { rpm = 3000f, load = 0f, volume = 0.8f }, 0.4f);
        var pulling = Render(new EngineToneGenerator { rpm = 3000f, load = 1f, volume = 0.8f }, 0.4f);

        Assert.True(Rms(pulling) > 1.3 * Rms(coasting));
    }

    [Fact]
    public void Wild_inputs_give_bounded_finite_samples()
    {
        var generator = new EngineToneGenerator { rpm = float.NaN, load = float.PositiveInfinity, volume = 5f, lowPass = float.NaN };
        // This output is ignored, but the same generator goes on, so a NaN that had lodged in its
        // state would show in the next render. Load, volume and lowPass keep their wild values
        // there.
        Render(generator, 0.1f);
        generator.rpm = 1e7f;
        var samples = Render(generator, 0.2f);

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
    }
}
