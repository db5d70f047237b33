namespace Ulnavee.Engine.Tweening;

/// <summary>Makes tweens of any value, plays all tweens once a frame, and finds the playing ones by target or id.</summary>
public static class Tweens
{
    private static readonly List<Tween> Listed = [];

    /// <summary>How many tweens are playing; those inside sequences do not count.</summary>
    public static int PlayingCount => Listed.Count(tween => tween.Owner == null && tween.IsPlaying);

    public static TweenSequence Sequence(object? target = null) => new(target);

    /// <summary>Calls back after a delay, which can be paused or killed like any tween.</summary>
    public static TweenSequence After(float delay, Action callback) => Sequence().AppendInterval(delay).OnComplete(callback);

    public static ValueTween Between(float from, float to, float duration, Action<float> set) =>
        To(() => from, set, to, duration);

    public static ValueTween To(Func<float> get, Action<float> set, float to, float duration) =>
        new(() => new Channels(get(), 0, 0, 0), value => set(value.X), new Channels(to, 0, 0, 0), duration) { Width = 1 };

    public static ValueTween To(Func<int> get, Action<int> set, int to, float duration) =>
        To(() => (float)get(), value => set(Scalar.RoundToInt(value)), to, duration);

    public static ValueTween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        new(() => get(), value => set(value.ToVector2()), to, duration) { Width = 2 };

    public static ValueTween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        new(() => get(), value => set(value.ToVector3()), to, duration) { Width = 3 };

    public static ValueTween To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        new(() => get(), value => set(value.ToColor()), to, duration);

    /// <summary>Jolts a vector about the value it has at the start, and ends on that value.</summary>
    /// <param name="vibrato">Jolts a second.</param>
    /// <param name="randomness">Degrees by which a jolt may stray from the opposite of the one before.</param>
    public static ValueTween Shake(
        Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato = 10, float randomness = 90,
        bool fadeOut = true) =>
        To(get, set, strength, duration).Wobble(Wobbles.Shake(duration, vibrato, randomness, fadeOut));

    /// <summary>Knocks a vector away from the value it has at the start, and lets it swing back to rest there.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings to the other side, 0 to 1.</param>
    public static ValueTween Punch(
        Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1) =>
        To(get, set, strength, duration).Wobble(Wobbles.Punch(duration, vibrato, elasticity));

    /// <summary>
    /// The live tweens, outside sequences, whose target or id is this. A scene object stands for all its components.
    /// </summary>
    public static List<Tween> Of(object targetOrId) => Listed.FindAll(tween => Matches(tween, targetOrId));

    public static bool IsPlaying(object targetOrId)
    {
        foreach (var tween in Listed)
        {
            if (tween.IsPlaying && Matches(tween, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    public static void Kill(object targetOrId, bool complete = false) => Of(targetOrId).ForEach(tween => tween.Kill(complete));

    public static void Complete(object targetOrId, bool withCallbacks = true) =>
        Of(targetOrId).ForEach(tween => tween.Complete(withCallbacks));

    public static void Pause(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Pause());

    public static void Play(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Play());

    public static void Restart(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Restart());

    public static void Rewind(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Rewind());

    public static void KillAll() => Listed.FindAll(tween => tween.Owner == null).ForEach(tween => tween.Kill());

    internal static void Add(Tween tween) => Listed.Add(tween);

    /// <summary>Oldest first, so of two tweens on one property the newer shows. One made meanwhile begins next frame.</summary>
    internal static void Update()
    {
        for (int i = 0, count = Listed.Count; i < count; i++)
        {
            Advance(Listed[i]);
        }

        Listed.RemoveAll(static tween => !tween.IsAlive || tween.Owner != null);
    }

    private static void Advance(Tween tween)
    {
        var seconds = tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta;
        if (!tween.IsRunning || !tween.IsAlive || tween.Owner != null || seconds == 0)
        {
            return;
        }

        try
        {
            tween.Advance(seconds);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            tween.Kill();
        }
    }

    private static bool Matches(Tween tween, object key) => tween.IsAlive && tween.Owner == null
        && (key.Equals(tween.Target) || key.Equals(tween.Id) || (tween.Target is Component part && key.Equals(part.SceneObject)));
}
