namespace Ulnavee.Engine.Animation.Posing;

/// <summary>A property of a live object that clips and authored tweens write, with the value it had before they did.</summary>
internal sealed class AnimatedProperty(Func<Channels> read, Action<Channels> write)
{
    public Func<Channels> Read => read;

    public Channels Rest { get; set; } = read();

    /// <summary>A switch or a picture: it jumps from key to key and is never blended.</summary>
    public bool IsStepped { get; init; }

    public bool IsAngle { get; init; }

    /// <summary>Set only for a sprite, which has no numbers.</summary>
    public Action<Sprite?>? WriteSprite { get; init; }

    public Sprite? RestSprite { get; set; }

    public void Write(Channels value, Channels mask) => write(mask == 1f ? value : read().With(value, mask));

    public void Restore(Channels mask)
    {
        Write(Rest, mask);
        WriteSprite?.Invoke(RestSprite);
    }
}
