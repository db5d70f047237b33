namespace Ulnavee.Engine.Audio;

/// <summary>
/// Keeps everything that plays at once under full scale without flattening its peaks. It hears each moment of sound a
/// little before letting it out, so that the level is already down when a peak arrives, and brings it back up slowly.
/// </summary>
internal sealed class Limiter
{
    /// <summary>Frames that the sound is held back: about a millisecond and a half, too short to be noticed.</summary>
    public const int LookAhead = 64;

    private const float Ceiling = 0.97f;
    private const float RecoveryPerFrame = 3f / AudioMixer.SampleRate;

    private readonly float[] _delayed = new float[2 * LookAhead];
    private readonly float[] _allowed = [.. Enumerable.Repeat(1f, LookAhead)];
    private readonly float[] _held = [.. Enumerable.Repeat(1f, LookAhead)];
    private int _at;
    private float _heldGain = 1;
    private double _heldSum = LookAhead;

    /// <summary>Limits interleaved stereo in place; what comes out is what went in <see cref="LookAhead"/> frames before.</summary>
    public void Run(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            // Every level that the average below is made of was held for a stretch that includes the frame going out, so
            // the average never lets that frame past the ceiling, and it glides rather than jumps.
            var gain = (float)(_heldSum / LookAhead);
            var (left, right) = (stereo[i], stereo[i + 1]);
            stereo[i] = _delayed[2 * _at] * gain;
            stereo[i + 1] = _delayed[2 * _at + 1] * gain;
            (_delayed[2 * _at], _delayed[2 * _at + 1]) = (left, right);

            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            _allowed[_at] = peak > Ceiling ? Ceiling / peak : 1;
            _heldGain = MathF.Min(Lowest(_allowed), _heldGain + RecoveryPerFrame);
            _heldSum += _heldGain - _held[_at];
            _held[_at] = _heldGain;
            _at = _at + 1 == LookAhead ? 0 : _at + 1;
        }
    }

    private static float Lowest(float[] levels)
    {
        var lowest = 1f;
        foreach (var level in levels)
        {
            lowest = MathF.Min(lowest, level);
        }

        return lowest;
    }
}
