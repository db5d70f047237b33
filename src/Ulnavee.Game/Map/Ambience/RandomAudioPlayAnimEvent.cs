using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Map.Rendering.Culling;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>A prop whose animation events play one of the sounds of the clip that is playing, while its skin is in sight.</summary>
public sealed class RandomAudioPlayAnimEvent : Component
{
    public AnimationNameSounds[] states = [];

    public Animator? animator;

    /// <summary>The clip last asked for.</summary>
    public string currentAnimName = "";

    /// <summary>One marker to a skin; the last active one tells whether the skin shown is in sight.</summary>
    public List<VisibleMesh?>? visibleMesh;

    public AnimationNameSounds[] GetSounds() => states;

    public void PlayAnimationEventSound()
    {
        if (GameController.Existing is not { } game || game.Locations?.IsApplied != true || visibleMesh == null
            || !animator.Exists() || !IsActiveSkinVisible())
        {
            return;
        }

        if (animator!.CurrentClipName is not { } clipName)
        {
            return;
        }

        currentAnimName = clipName;
        foreach (var entry in states)
        {
            if (entry.animName == currentAnimName && entry.assetBundleSounds.Length > 0)
            {
                var chosen = entry.assetBundleSounds[Rng.Range(0, entry.assetBundleSounds.Length)];
                if (chosen.GetSource() is { } clip)
                {
                    AudioManager.Existing?.PlayUISound(clip, entry.volumeScale, useDeltaTime: true);
                }
            }
        }
    }

    private bool IsActiveSkinVisible()
    {
        bool visible = false;
        foreach (var marker in visibleMesh!)
        {
            if (marker.Exists() && marker!.SceneObject.ActiveInTree)
            {
                visible = marker.isOn;
            }
        }

        return visible;
    }
}
