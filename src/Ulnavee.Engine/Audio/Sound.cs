namespace Ulnavee.Engine.Audio;

/// <summary>
/// An effect or a tune, synthesised from its recipe in the background when it is first needed. See docs/audio.md.
/// </summary>
public sealed class Sound : Asset
{
    /// <summary>The instruments and their notes.</summary>
    public List<SoundTrack> Tracks = [];
    /// <summary>The level of its loudest moment, whatever the tracks add up to.</summary>
    public float Volume = 0.5f;
    /// <summary>Seconds to a step of the notes.</summary>
    public float Step = 0.08f;
    /// <summary>Beats a minute, of two steps each; replaces the step when given.</summary>
    public float Tempo;
    /// <summary>The share of a step by which every second step comes late.</summary>
    public float Swing;
    /// <summary>Makes it join up with its own beginning, for a source that loops.</summary>
    public bool Loop;
    /// <summary>How much room is heard, 0 to 1.</summary>
    public float Reverb;
    /// <summary>The level of each echo against the one before, 0 to 0.8.</summary>
    public float Echo;
    /// <summary>Seconds between echoes.</summary>
    public float EchoTime = 0.18f;

    private float? _length;
    private Task<float[]>? _samples;

    /// <summary>In seconds; known without synthesising.</summary>
    public float Length => _length ??= Synthesiser.Measure(this);

    /// <summary>Interleaved stereo. Asking for it starts the work.</summary>
    internal Task<float[]> Samples => _samples ??= Task.Run(() => Synthesiser.Render(this));

    /// <summary>Synthesises it ahead of its first use, unless there is no device to play it on.</summary>
    public void Prepare()
    {
        if (AudioMixer.HasDevice)
        {
            _ = Samples;
        }
    }

    protected internal override void OnLoaded() => Prepare();
}
