namespace HalvardRush.Engine.Audio;

/// <summary>The shape of one cycle of a tone made by <see cref="ClipMaker"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
