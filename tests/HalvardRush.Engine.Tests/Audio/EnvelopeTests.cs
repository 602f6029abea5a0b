using HalvardRush.Engine.Audio;

namespace HalvardRush.Engine.Tests.Audio;

public class EnvelopeTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]    // half way up the attack
    [InlineData(0.1f, 1f)]       // top
    [InlineData(0.2f, 0.75f)]    // half way down the decay to 0.5
    [InlineData(0.5f, 0.5f)]     // sustain
    [InlineData(0.9f, 0.25f)]    // half way through the release
    [InlineData(1f, 0f)]
    public void Loudness_follows_attack_decay_sustain_release(float t, float level)
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(level, envelope.At(t, 1f), 4);
    }

    [Fact]
    public void Times_longer_than_the_sound_are_shortened_in_proportion()
    {
        var envelope = new Envelope(1f, 0f, 1f, 1f);   // 2 s of ramps over a 0.5 s sound
        Assert.Equal(1f, envelope.At(0.25f, 0.5f), 4);
        Assert.Equal(0.5f, envelope.At(0.125f, 0.5f), 4);
        Assert.Equal(0f, envelope.At(0.5f, 0.5f), 4);
    }

    [Fact]
    public void A_percussive_envelope_rises_at_once_and_falls_over_the_rest()
    {
        Envelope hit = Envelope.Percussive(0.01f);
        Assert.Equal(1f, hit.At(0.01f, 0.21f), 4);
        Assert.Equal(0.5f, hit.At(0.11f, 0.21f), 4);
        Assert.Equal(0f, hit.At(0.21f, 0.21f), 4);
    }
}
