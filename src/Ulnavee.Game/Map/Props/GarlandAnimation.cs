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

    protected override void OnCreated()
    {
        foreach (var group in GarlandData)
        {
            group.SpriteRenderers = [.. group.GarlandObjects.SelectMany(found => found.GetAllInChildren<SpriteRenderer>(includeInactive: true))];
        }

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

    private IEnumerator Cycle()
    {
        for (int index = 0; ; index = (index + 1) % GarlandData.Count)
        {
            GarlandData group = GarlandData[index];
            Light(group, 1f, group.ColorShowSeconds);
            yield return Wait.Seconds(group.ColorShowSeconds + group.LifeTimeSeconds);
            Light(group, 0f, group.ColorFadeSeconds);
            yield return Wait.Seconds(group.ColorFadeSeconds);
        }
    }

    private static void Light(GarlandData group, float alpha, float seconds)
    {
        foreach (var sprite in group.SpriteRenderers)
        {
            if (!sprite.Exists())
            {
                continue;
            }

            if (seconds > 0f)
            {
                sprite.TweenAlpha(alpha, seconds);
            }
            else
            {
                sprite.Color = sprite.Color with { A = alpha };
            }
        }
    }

    private void SetAllAlpha(float alpha) =>
        GarlandData.ForEach(group => group.SpriteRenderers.ForEach(sprite => sprite.IfExists()?.Color = sprite.Color with { A = alpha }));
}
