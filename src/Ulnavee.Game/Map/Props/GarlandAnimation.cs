using System.Collections;

namespace Ulnavee.Game.Map.Props;

/// <summary>One group of a garland's lights, and its timing.</summary>
public sealed class GarlandData
{
    public List<SceneObject> GarlandObjects = [];

    /// <summary>Found at creation under the objects, inactive ones too.</summary>
    [NotBound] public List<SpriteRenderer> SpriteRenderers = [];

    /// <summary>Seconds fully lit.</summary>
    public float LifeTimeSeconds = 1f;

    /// <summary>Seconds of fading out; none switches it off at once.</summary>
    public float ColorFadeSeconds = 1f;

    /// <summary>Seconds of fading in; none switches it on at once.</summary>
    public float ColorShowSeconds = 1f;
}

/// <summary>A garland whose groups of lights light up one after the other, round and round.</summary>
public sealed class GarlandAnimation : Component
{
    public List<GarlandData> GarlandData = [];

    // The lights burn on the map all the time, so they fade by hand rather than by a tween each, which would leave garbage
    // behind every few seconds on a map at rest.
    private Fade[] _fades = [];

    protected override void OnCreated()
    {
        foreach (var group in GarlandData)
        {
            group.SpriteRenderers = [.. group.GarlandObjects.SelectMany(found => found.GetAllInChildren<SpriteRenderer>(includeInactive: true))];
        }

        _fades = [.. GarlandData.Select(group => new Fade(group))];
        SetAllAlpha(0f);
    }

    protected override void OnEnabled()
    {
        SetAllAlpha(0f);
        if (GarlandData.Count > 0)
        {
            StartRoutine(Cycle());
        }
    }

    // After the routines, where the lights are switched, as a tween would be stepped.
    protected override void OnLateTick()
    {
        foreach (var fade in _fades)
        {
            fade.Step(Time.Delta);
        }
    }

    private IEnumerator Cycle()
    {
        for (int index = 0; ; index = (index + 1) % GarlandData.Count)
        {
            Fade fade = _fades[index];
            fade.Start(1f, fade.Group.ColorShowSeconds);
            yield return fade.WhileLit;
            fade.Start(0f, fade.Group.ColorFadeSeconds);
            yield return fade.WhileDark;
        }
    }

    private void SetAllAlpha(float alpha)
    {
        foreach (var fade in _fades)
        {
            fade.Stop();
        }

        GarlandData.ForEach(group => group.SpriteRenderers.ForEach(sprite => sprite.IfExists()?.Color = sprite.Color with { A = alpha }));
    }

    /// <summary>One group's lights on their way to an opacity, eased as a tween would be.</summary>
    private sealed class Fade(GarlandData group)
    {
        private readonly float[] _from = new float[group.SpriteRenderers.Count];
        private float _to;
        private float _seconds;
        private float _elapsed;
        private bool _running;

        public GarlandData Group => group;

        /// <summary>Waits kept for good, since a wait holds no state.</summary>
        public Wait WhileLit { get; } = Wait.Seconds(group.ColorShowSeconds + group.LifeTimeSeconds);

        public Wait WhileDark { get; } = Wait.Seconds(group.ColorFadeSeconds);

        public void Start(float alpha, float seconds)
        {
            (_to, _seconds, _elapsed, _running) = (alpha, seconds, 0f, seconds > 0f);
            for (var i = 0; i < group.SpriteRenderers.Count; i++)
            {
                var sprite = group.SpriteRenderers[i];
                if (!sprite.Exists())
                {
                    continue;
                }

                _from[i] = sprite.Color.A;
                if (!_running)
                {
                    sprite.Color = sprite.Color with { A = alpha };
                }
            }
        }

        public void Stop() => _running = false;

        public void Step(float delta)
        {
            if (!_running)
            {
                return;
            }

            _elapsed += delta;
            var progress = Scalar.Clamp01(_elapsed / _seconds);
            var eased = Ease.OutQuad.Evaluate(progress);
            for (var i = 0; i < group.SpriteRenderers.Count; i++)
            {
                var sprite = group.SpriteRenderers[i];
                if (sprite.Exists())
                {
                    sprite.Color = sprite.Color with { A = _from[i] + (_to - _from[i]) * eased };
                }
            }

            _running = progress < 1f;
        }
    }
}
