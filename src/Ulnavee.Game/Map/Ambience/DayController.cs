using System.Collections;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>
/// Turns the map to evening, night and back to day when a story asks: a veil over the whole view, which at morning opens
/// from a circle of light around a character, the lamps' glow and the evening's rays. It follows no clock and is not saved.
/// </summary>
public sealed class DayController : Component
{
    private const float EveningSeconds = 1.5f;
    private const float NightSeconds = 1.3f;
    private const float ForceNightSeconds = 2f;
    private const float MorningSeconds = 1.5f;
    private const float LightAboveCharacter = 2f;

    // The light fades out over the outer half of its circle.
    private const float SoftShare = 0.5f;

    private static readonly Color Unlit = new(1f, 1f, 1f, 0f);
    private static readonly Color Lit = new(1f, 1f, 1f, 1f);
    private static readonly Color EveningRays = new(1f, 1f, 0.4f, 0f);

    /// <summary>The veil over the view; hidden in full day.</summary>
    public ScreenVeil? meshRenderer;

    /// <summary>The veil's colour in full day, in the evening and at night.</summary>
    public Color startColor;

    public Color eveningColor;

    public Color nightColor;

    /// <summary>World units the light around the character has opened to when morning ends.</summary>
    public float radius = 200f;

    /// <summary>The evening's rays of light.</summary>
    public ParticleEmitter? psRays;

    /// <summary>The lamps' glows; lamps on the map add themselves.</summary>
    public List<ParticleEmitter?> lampsLight = [];

    private DayState _currentDayState = DayState.evening;
    private BaseCharacter? bCh;
    private float _circleRadius;
    private float _smoothRadius;
    private Vector2 _characterPosition;

    /// <summary>Raised when a script asks for another time of day, before its change begins.</summary>
    public static event Action<DayState>? OnDayStateChanged;

    /// <summary>Set when evening begins, cleared when morning begins.</summary>
    public bool isNight { get; private set; }

    public DayState CurrentDayState => _currentDayState;

    /// <summary>The veil's colour as the change has left it.</summary>
    public Color ScreenColor => meshRenderer?.Color ?? startColor;

    public float CircleRadius => _circleRadius;

    public void SetDateState(DayState state, string characterName)
    {
        if (state != _currentDayState)
        {
            _currentDayState = state;
            OnDayStateChanged?.Invoke(state);
        }

        SetTimesDay(characterName);
    }

    public void SetEvening()
    {
        ShowVeil(true);
        LightRays();
        SetLamps(Lit, on: true);
        StartRoutine(EveningFade());
    }

    public void SetNight(string nameCharacter)
    {
        SetLamps(Unlit, on: null);
        StartRoutine(ColourFade(eveningColor, nightColor, NightSeconds, nameCharacter));
    }

    public void SetMorning(string nameCharacter)
    {
        foreach (var lamp in lampsLight)
        {
            if (lamp.Exists())
            {
                lamp!.Lifetime = 1f;
                lamp.StartColor = Color.Clear;
                lamp.SceneObject.SetActive(false);
            }
        }

        StartRoutine(MorningFade(nameCharacter));
    }

    public void SetForceNight(string nameCharacter)
    {
        ShowVeil(true);
        SetLamps(Unlit, on: null);
        StartRoutine(ColourFade(startColor, nightColor, ForceNightSeconds, nameCharacter));
    }

    public void SetNightToEvening(string nameCharacter)
    {
        ShowVeil(true);
        LightRays();
        SetLamps(Lit, on: true);
        StartRoutine(ColourFade(nightColor, eveningColor, NightSeconds, nameCharacter));
    }

    /// <summary>Lets a lamp of the map glow at night.</summary>
    public void AddLamp(ParticleEmitter lamp)
    {
        lampsLight.Add(lamp);
        bool lit = isNight && _currentDayState is DayState.evening or DayState.nightToEvening;
        lamp.StartColor = lit ? Lit : Unlit;
        lamp.SceneObject.SetActive(lit);
    }

    protected override void OnStarted()
    {
        SetLamps(Unlit, on: false);
        ShowVeil(false);
    }

    private void SetTimesDay(string characterName)
    {
        switch (_currentDayState)
        {
            case DayState.evening: SetEvening(); break;
            case DayState.night: SetNight(characterName); break;
            case DayState.morning: SetMorning(characterName); break;
            case DayState.forceNight: SetForceNight(characterName); break;
            case DayState.nightToEvening: SetNightToEvening(characterName); break;
        }
    }

    private void LightRays()
    {
        if (psRays.Exists())
        {
            psRays!.StartColor = EveningRays;
            psRays.SceneObject.SetActive(true);
        }
        else
        {
            Log.Error("No psRays are assigned");
        }
    }

    private void SetLamps(Color colour, bool? on)
    {
        foreach (var lamp in lampsLight)
        {
            if (!lamp.Exists())
            {
                continue;
            }

            lamp!.StartColor = colour;
            if (on is { } active)
            {
                lamp.SceneObject.SetActive(active);
            }
        }
    }

    private void ShowVeil(bool show) => meshRenderer.IfExists()?.SceneObject.SetActive(show);

    private IEnumerator EveningFade()
    {
        isNight = true;
        SetCircle(0f);
        for (float t = 0f; t <= EveningSeconds; t += Time.Delta)
        {
            SetColour(Color.Lerp(startColor, eveningColor, t / EveningSeconds));
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator ColourFade(Color from, Color to, float seconds, string characterName)
    {
        if (!FindCharacter(characterName, nameof(ColourFade)))
        {
            yield break;
        }

        SetCircle(0f);
        for (float t = 0f; t <= seconds; t += Time.Delta)
        {
            SetColour(Color.Lerp(from, to, t / seconds));
            SetCircle(0f);
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator MorningFade(string characterName)
    {
        isNight = false;
        if (!FindCharacter(characterName, nameof(MorningFade)))
        {
            yield break;
        }

        SetCircle(0f);
        float t = 0f;
        for (; t <= MorningSeconds; t += Time.Delta)
        {
            SetColour(Color.Lerp(nightColor, startColor, t / MorningSeconds));
            SetCircle(Scalar.Lerp(0f, radius, t / MorningSeconds));
            yield return Wait.EndOfFrame;
        }

        ShowVeil(false);
    }

    private bool FindCharacter(string characterName, string routine)
    {
        bCh = GameController.Existing?.Characters?.GetCharacterByName(characterName);
        if (!bCh.Exists())
        {
            AppUtils.LogToReportServer($"{nameof(DayController)}.{routine} failed to get character by name {characterName}");
            return false;
        }

        Vector3 at = bCh!.Transform.Position;
        _characterPosition = new Vector2(at.X, at.Y + LightAboveCharacter);
        return true;
    }

    private void SetColour(Color colour)
    {
        if (meshRenderer.Exists())
        {
            meshRenderer!.Color = colour;
        }
    }

    private void SetCircle(float value)
    {
        (_circleRadius, _smoothRadius) = (value, value);
        if (meshRenderer.Exists())
        {
            meshRenderer!.Hole = value > 0f ? Cutout.Circle(_characterPosition, _circleRadius, _smoothRadius * SoftShare) : null;
        }
    }
}
