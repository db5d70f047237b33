using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Map.Rendering.Culling;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>A prop that makes its sound now and then: a gull's cry, a creak, a bell. It starts once it has first been seen.</summary>
public sealed class PlaySoundWithIntervals : Component
{
    /// <summary>Whose sight starts the sounds.</summary>
    public List<VisibleMesh?>? visibleMesh;

    /// <summary>The sound.</summary>
    public BundleAudioClips? AssetBundleSound;

    public float VolumeScale = 1f;

    /// <summary>Seconds between sounds, chosen at random between the two.</summary>
    public float MinInterval = 5f;

    public float MaxInterval = 10f;

    /// <summary>Counts the sound's own length into the pause.</summary>
    public bool AddClipLength;

    private Sound? _clip;
    private bool _started;
    private float _nextSound;

    public bool IsRunning => _started;

    protected override void OnEnabled()
    {
        _started = false;
        _clip = AssetBundleSound?.GetSource();
        if (_clip == null || visibleMesh == null)
        {
            return;
        }

        foreach (var marker in visibleMesh)
        {
            if (marker.Exists())
            {
                marker!.BecameVisible += StartOnSight;
            }
        }

        StartOnSight();
    }

    protected override void OnDisabled()
    {
        foreach (var marker in visibleMesh ?? [])
        {
            if (marker.Exists())
            {
                marker!.BecameVisible -= StartOnSight;
            }
        }
    }

    // The markers know nothing until the first frame has been looked at, so the loop waits for the first sight.
    private void StartOnSight()
    {
        if (_started || visibleMesh?.Find(marker => marker.Exists() && marker!.isOn && marker.SceneObject.ActiveInTree) == null)
        {
            return;
        }

        _started = true;
        StartRoutine(PlayForever());
    }

    private IEnumerator PlayForever()
    {
        // One wait, kept: each pause is a new length, and a new wait for each would leave garbage on a map at rest.
        var pause = Wait.Until(() => Time.Now >= _nextSound);
        while (true)
        {
            _nextSound = Time.Now + Rng.Range(MinInterval, MaxInterval) + (AddClipLength ? _clip!.Length : 0f);
            yield return pause;
            if (GameController.Existing is { } game && game.Locations?.IsApplied == true && AudioManager.Existing is { } audio)
            {
                audio.PlayUISound(_clip, VolumeScale, useDeltaTime: true);
            }
        }
    }
}
