using System.Runtime.InteropServices;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Particles;

/// <summary>
/// Throws out small sprites. Lengths are in the object's own units, times in seconds, angles in degrees anticlockwise.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private const int RandomSeed = 1;
    private const float PrewarmStep = 4 * Time.FixedDelta;

    /// <summary>Each particle takes one of these; with none it is a plain square.</summary>
    public Sprite[] Sprites = [];

    /// <summary>How long it emits, or the length of each round when it loops.</summary>
    public float Duration = 1;

    /// <summary>Whether it goes on until stopped.</summary>
    public bool Looping;

    /// <summary>Whether it plays each time it is enabled.</summary>
    public bool PlayOnEnable = true;

    /// <summary>The wait between playing and emitting.</summary>
    public float Delay;

    /// <summary>Starts as if it had been running for a lifetime already.</summary>
    public bool Prewarm;

    /// <summary>Particles at the start of each round.</summary>
    public FloatRange Burst;

    /// <summary>Particles a second.</summary>
    public float Rate;

    /// <summary>Particles for each world unit that the object moves.</summary>
    public float RateOverDistance;

    /// <summary>No more are born while this many live.</summary>
    public int MaxParticles = 1000;

    /// <summary>Where particles start.</summary>
    public EmitterShape Shape;

    /// <summary>The size of a circle or ring.</summary>
    public float Radius;

    /// <summary>The size of a box.</summary>
    public Vector2 Area = Vector2.One;

    /// <summary>The middle of the fan they leave in; 90 is up.</summary>
    public float Direction = 90;

    /// <summary>The width of that fan.</summary>
    public float Spread = 360;

    /// <summary>Whether particles stay behind when the object moves.</summary>
    public bool WorldSpace;

    /// <summary>How long each lives.</summary>
    public FloatRange Lifetime = 1;

    /// <summary>How fast each leaves.</summary>
    public FloatRange Speed;

    /// <summary>The length of each one's longer side.</summary>
    public FloatRange Size = 1;

    /// <summary>The angle each starts at.</summary>
    public FloatRange Rotation;

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin;

    /// <summary>The colour of those born from now on. <see cref="Renderer.Color"/> tints the living too.</summary>
    public Color StartColor = Color.White;

    /// <summary>Each is also tinted with one of these.</summary>
    public Color[] Colors = [];

    /// <summary>Downward acceleration.</summary>
    public float Gravity;

    /// <summary>How fast speed is lost: at 1, to about a third in a second.</summary>
    public float Drag;

    /// <summary>How far each drifts from side to side, like a leaf.</summary>
    public float Sway;

    /// <summary>Turns a second about its own long axis, like confetti.</summary>
    public float Tumble;

    /// <summary>Points each one's right side the way it is going.</summary>
    public bool AlignToVelocity;

    /// <summary>Each one's width over its natural width.</summary>
    public float Stretch = 1;

    /// <summary>Each one's size at death over its size at birth.</summary>
    public float EndSize = 1;

    /// <summary>Multiplies the size, from 0 at birth to 1 at death.</summary>
    public Curve? SizeOverLife;

    /// <summary>Multiplies the colour, from 0 at birth to 1 at death.</summary>
    public Gradient? ColorOverLife;

    /// <summary>The fraction of its life that each spends appearing.</summary>
    public float FadeIn;

    /// <summary>The fraction of its life that each spends vanishing.</summary>
    public float FadeOut = 0.3f;

    /// <summary>Whether it runs on while game time stands still.</summary>
    public bool UnscaledTime;

    /// <summary>Destroys the object once it has stopped.</summary>
    public bool DestroyWhenStopped;

    private readonly List<Particle> _particles = [];
    private float _time;
    private float _owed;
    private bool _burstDue;
    private bool _isRunning;
    private Vector3? _lastPosition;

    /// <summary>Raised when it no longer emits and the last particle, its children's included, has died.</summary>
    public event Action? Stopped;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is emitting or has live particles.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>
    /// Each live particle's sprite, centre and size, in the emitter's own space (the world's if it emits into the world), for
    /// a tool that weighs what a frame shows.
    /// </summary>
    public IEnumerable<(Sprite? Sprite, Vector3 Centre, float Size)> ShownParticles()
    {
        for (int i = 0; i < _particles.Count; i++)
        {
            Particle particle = _particles[i];
            Sprite? sprite = particle.SpriteIndex < Sprites.Length ? Sprites[particle.SpriteIndex] : null;
            yield return (sprite, particle.Position, ParticlePainting.SizeOf(particle, this));
        }
    }

    public override Bounds Bounds =>
        Enclose(ParticlePainting.BoundsOf(this), WorldSpace ? Affine.Identity : Transform.LocalToWorld);

    internal Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Effects have a stream of their own, so that the game's random numbers do not depend on what is on show.</summary>
    private static Random Random => field ??= new Random(RandomSeed);

    /// <summary>Starts emitting, unless it already is.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.Start());

    /// <summary>Stops emitting. Live particles go on unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForEach(withChildren, static emitter => emitter.IsEmitting = false);
        if (clear)
        {
            Clear(withChildren);
        }
    }

    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter._particles.Clear());

    /// <summary>Emits some particles now, whether or not it is playing.</summary>
    public void Emit(int count)
    {
        // A whole board bursting at once throws out over a thousand particles in one frame: the space is worked out once.
        count = Math.Min(count, MaxParticles - _particles.Count);
        if (count <= 0)
        {
            return;
        }

        _particles.EnsureCapacity(_particles.Count + count);
        Affine space = WorldSpace ? Transform.LocalToWorld : Affine.Identity;
        float unit = space.AxisY.Length;
        for (int i = 0; i < count; i++)
        {
            Spawn(space, unit, space.Origin, StartColor);
        }
    }

    /// <summary>Emits one particle round a point in the world, rather than round the object.</summary>
    public void Emit(Vector3 worldPosition, Color? color = null) => Spawn(worldPosition, color ?? StartColor);

    protected internal override void Draw(Painter painter) => ParticlePainting.Draw(painter, this);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
        {
            Start();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _particles.Clear();
        IsEmitting = _isRunning = false;
    }

    protected override void OnLateTick()
    {
        if (!_isRunning)
        {
            return;
        }

        // Warming up waits for the first frame, by when whoever made the effect has put it in its place.
        bool warming = Prewarm && IsEmitting && _lastPosition == null;
        for (float warmed = 0; warming && warmed < Lifetime.Max; warmed += PrewarmStep)
        {
            Advance(PrewarmStep);
        }

        EmitAlongPath();
        Advance(UnscaledTime ? Time.UnscaledDelta : Time.Delta);
        if (!IsAnyPlaying(Transform))
        {
            ReportStopped();
        }
    }

    private bool IsAnyPlaying(Transform under)
    {
        bool playing = IsPlaying || under.Get<ParticleEmitter>() is { IsLive: true, IsPlaying: true };
        for (int i = 0; i < under.ChildCount && !playing; i++)
        {
            playing = IsAnyPlaying(under.GetChild(i));
        }

        return playing;
    }

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        foreach (ParticleEmitter emitter in withChildren ? GetAllInChildren<ParticleEmitter>() : [this])
        {
            action(emitter);
        }
    }

    private void Start()
    {
        if (!IsEmitting)
        {
            IsEmitting = _isRunning = _burstDue = true;
            (_time, _owed, _lastPosition) = (-Delay, 0, null);
        }
    }

    private void ReportStopped()
    {
        _isRunning = false;
        Log.Guard(Stopped);
        if (DestroyWhenStopped)
        {
            SceneObject.Destroy();
        }
    }

    private void Advance(float delta)
    {
        Move(delta);
        _time += delta;
        if (!IsEmitting || _time <= 0)
        {
            return;
        }

        _owed += Rate * delta + (_burstDue ? Burst.PickWhole(Random) : 0);
        _burstDue = false;
        Emit((int)_owed);
        _owed %= 1;
        if (_time >= Duration)
        {
            _time -= Duration;
            IsEmitting = _burstDue = Looping;
        }
    }

    private void EmitAlongPath()
    {
        Vector3 position = Transform.Position;
        if (RateOverDistance > 0 && IsEmitting && _time >= 0 && _lastPosition is { } last)
        {
            _owed += Math.Min(Vector3.Distance(last, position) * RateOverDistance, MaxParticles);
            for (int count = (int)_owed, i = 1; i <= count; i++)
            {
                Emit(Vector3.Lerp(last, position, i / (float)count));
            }

            _owed %= 1;
        }

        _lastPosition = position;
    }

    private void Move(float delta)
    {
        float keptSpeed = MathF.Exp(-Drag * delta);
        Span<Particle> particles = Particles;
        int alive = 0;
        foreach (ref Particle particle in particles)
        {
            particle.Age += delta;
            if (particle.Age < particle.Lifetime)
            {
                particle.Velocity = particle.Velocity * keptSpeed + Vector2.Down * (Gravity * particle.Unit * delta);
                particle.Position += (Vector3)(particle.Velocity * delta);
                particle.Rotation += particle.Spin * delta;
                particles[alive++] = particle;
            }
        }

        CollectionsMarshal.SetCount(_particles, alive);
    }

    private void Spawn(Vector3 worldPosition, Color color)
    {
        if (_particles.Count >= MaxParticles)
        {
            return;
        }

        Affine space = WorldSpace ? Transform.LocalToWorld : Affine.Identity;
        Spawn(space, space.AxisY.Length, WorldSpace ? worldPosition : Transform.InverseTransformPoint(worldPosition), color);
    }

    private void Spawn(in Affine space, float unit, Vector3 origin, Color color)
    {
        Vector2 heading = Planar.Direction(Direction + Spread * (Random.NextSingle() - 0.5f));
        _isRunning = true;
        _particles.Add(new Particle
        {
            Position = origin + space.Vector(PickOffset(heading)),
            Velocity = space.Vector(heading * Speed.Pick(Random)),
            Color = Colors.Length > 0 ? color * Colors[Random.Next(Colors.Length)] : color,
            Lifetime = Lifetime.Pick(Random),
            Size = Size.Pick(Random) * unit,
            Rotation = Rotation.Pick(Random),
            Spin = Spin.Pick(Random),
            Unit = unit,
            Phase = Random.NextSingle(),
            SpriteIndex = Random.Next(Sprites.Length),
        });
    }

    private Vector2 PickOffset(Vector2 heading) => Shape switch
    {
        EmitterShape.Ring => heading * Radius,
        EmitterShape.Box => Vector2.Scale(Area, new Vector2(Random.NextSingle(), Random.NextSingle()) - Vector2.Half),
        _ => heading * (Radius * MathF.Sqrt(Random.NextSingle())),
    };
}
