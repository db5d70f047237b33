namespace Ulnavee.Engine.Drawing.Particles;

/// <summary>Where an emitter's particles start.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere within the radius, or at the centre when that is 0; each heads away from the centre.</summary>
    Circle,

    /// <summary>At the radius.</summary>
    Ring,

    /// <summary>Anywhere in the area.</summary>
    Box,
}

/// <summary>One live particle, in its emitter's space or the world's.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector2 Velocity;
    public Color Color;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;

    /// <summary>How large a unit of the emitter was, in the particle's space, when it was born.</summary>
    public float Unit;

    /// <summary>Where it starts in its swaying and tumbling, in turns.</summary>
    public float Phase;

    public int SpriteIndex;
}
