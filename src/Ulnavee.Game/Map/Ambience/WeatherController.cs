using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>A weather that a script asks for; scripts store the numbers.</summary>
public enum WeatherType
{
    Rain = 0,
    Snow = 1,
    None = 2,
}

/// <summary>
/// Rain or snow over the map when a story asks: the effect hangs under the camera, so it stays in view, and fades in and
/// out by its colours. It is not saved.
/// </summary>
public sealed class WeatherController : Component
{
    /// <summary>An effect for each kind of weather.</summary>
    public List<WeatherParticleData> WeatherParticleList = [];

    private WeatherParticleData? _currentWeatherParticleData;

    public WeatherParticleData? Current => _currentWeatherParticleData;

    /// <param name="time">Seconds of fading; none at 0.</param>
    public void SetWeather(WeatherType type, float time)
    {
        if (type == WeatherType.None)
        {
            ClearWeather(time);
            return;
        }

        if (WeatherParticleList.Find(entry => entry.WeatherType == type) is not { } entry)
        {
            return;
        }

        // Only one weather at a time: the one before goes as this one comes.
        if (_currentWeatherParticleData is { } previous && previous != entry)
        {
            ClearWeather(time);
        }

        entry.AddParticle(this);
        if (time > 0f)
        {
            StartRoutine(Fade(entry, time, fadeOut: false));
        }

        _currentWeatherParticleData = entry;
    }

    private void ClearWeather(float time)
    {
        if (_currentWeatherParticleData is not { } shown)
        {
            return;
        }

        _currentWeatherParticleData = null;
        if (time > 0f)
        {
            StartRoutine(Fade(shown, time, fadeOut: true));
        }
        else
        {
            shown.Destroy();
        }
    }

    private static IEnumerator Fade(WeatherParticleData entry, float animationTime, bool fadeOut)
    {
        SceneObject? effect = entry.CreatedParticle;
        var systems = entry.ParticleSystems;
        var starts = new Color[systems.Count];
        for (int i = 0; i < systems.Count; i++)
        {
            starts[i] = systems[i].StartColor;
        }

        for (float t = 0f; ; )
        {
            if (!effect.Exists())
            {
                yield break;
            }

            if (t >= 1f)
            {
                if (fadeOut && entry.CreatedParticle == effect)
                {
                    entry.Destroy();
                }

                yield break;
            }

            t += Time.Delta / animationTime;
            for (int i = 0; i < systems.Count; i++)
            {
                if (!systems[i].Exists())
                {
                    continue;
                }

                Color colour = fadeOut ? Color.Lerp(starts[i], Color.Clear, t) : Color.Lerp(Color.Clear, starts[i], t);
                systems[i].StartColor = colour;

                // The live drops take the same colour through the effect's tint.
                systems[i].Color = new Color(1f, 1f, 1f, fadeOut ? 1f - Scalar.Clamp01(t) : Scalar.Clamp01(t));
            }

            yield return null;
        }
    }
}

/// <summary>One kind of weather and its effect.</summary>
public sealed class WeatherParticleData
{
    /// <summary>The weather this entry draws.</summary>
    public WeatherType WeatherType = WeatherType.Rain;

    /// <summary>The effect, made under the camera.</summary>
    public SceneObject? ParticlePrefab;

    /// <summary>Not used by the weather itself.</summary>
    public float MaxZoomKoef = 1f;

    /// <summary>Where the effect hangs under the camera.</summary>
    public Vector3 LocalOffset = new(0f, 0f, 15f);

    private SceneObject? _createdParticle;
    private List<ParticleEmitter> _particleSystems = [];

    public SceneObject? CreatedParticle => _createdParticle.IfExists();

    public IReadOnlyList<ParticleEmitter> ParticleSystems => _particleSystems;

    /// <summary>Makes the effect, unless it is there.</summary>
    public void AddParticle(WeatherController controller)
    {
        if (_createdParticle.Exists() || ParticlePrefab == null)
        {
            return;
        }

        Transform parent = GameController.Existing?.GetMainCamera()?.Get<WeatherController>()?.Transform ?? controller.Transform;
        _createdParticle = ParticlePrefab.Instantiate(parent);
        _createdParticle.Transform.LocalPosition = LocalOffset;
        _particleSystems = [.. _createdParticle.GetAllInChildren<ParticleEmitter>(includeInactive: true)];
    }

    public void Destroy()
    {
        _createdParticle.IfExists()?.Destroy();
        _createdParticle = null;
        _particleSystems = [];
    }
}
