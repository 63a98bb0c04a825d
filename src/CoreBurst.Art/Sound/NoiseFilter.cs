/*
 * Selects which output of the state-variable filter SoundBuffer.Noise mixes in.
 */
namespace CoreBurst.Art.Sound;

internal enum NoiseFilter
{
    BandPass,
    LowPass,
    HighPass,
}
