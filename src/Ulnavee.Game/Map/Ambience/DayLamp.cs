using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>A lamp's glow on the map, which the time of day lights in the evening and puts out in the morning.</summary>
public sealed class DayLamp : Component
{
    protected override void OnStarted()
    {
        if (Get<ParticleEmitter>() is { } glow && GameController.Existing?.GetMainCamera()?.Get<DayController>() is { } day)
        {
            day.AddLamp(glow);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
