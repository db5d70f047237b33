/*
 * Splits a signal into low, band and high parts around a cut-off; Tune sets only the coefficients
 * and Run carries the two states on, so retuning mid-note does not restart the sound.
 */
namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cut-off moves.</summary>
internal struct Filter
{
    private const float LowestCutOff = 20;
    private const float HighestCutOff = AudioMixer.SampleRate * 0.45f;

    private float _gain;
    private float _damping;
    private float _scale;
    private float _bandState;
    private float _lowState;

    public void Tune(float hertz, float resonance)
    {
        // The tangent runs to infinity at half the sample rate, so the cut-off is held below it.
        _gain = MathF.Tan(MathF.PI * Math.Clamp(hertz, LowestCutOff, HighestCutOff) / AudioMixer.SampleRate);
        _damping = MathF.Sqrt(2) * (1 - 0.95f * Math.Clamp(resonance, 0, 1));
        _scale = 1 / (1 + _gain * (_gain + _damping));
    }

    public (float Low, float Band, float High) Run(float input)
    {
        var high = (input - (_damping + _gain) * _bandState - _lowState) * _scale;
        var band = _gain * high + _bandState;
        var low = _gain * band + _lowState;
        _bandState = band + _gain * high;
        _lowState = low + _gain * band;
        // Scaling by the damping keeps the band's peak level even at any resonance.
        return (low, band * _damping, high);
    }
}
