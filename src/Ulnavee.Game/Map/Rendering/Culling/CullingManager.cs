/*
 * Gives a map's culling groups one camera, then passes its own life cycle on to them. Creation
 * calls Init on the groups, enabling and disabling switch their queries, and destruction releases
 * them.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Map.Rendering.Culling;

/// <summary>Hides the regions of a map that its camera cannot see.</summary>
public sealed class CullingManager : Component
{
    [Bind] private CullingBoundsGroup[] _cullingBoundsGroups = [];

    /// <summary>Whose view decides; the map camera when unset.</summary>
    [Bind] private Camera? _targetCamera;

    public IReadOnlyList<CullingBoundsGroup> Groups => _cullingBoundsGroups;

    protected override void OnCreated()
    {
        _targetCamera ??= GameController.Existing?.GetMainCamera()?.MainCamera ?? Camera.Main;
        // Without a camera Init is skipped, yet EnableQuery and Release still reach the groups, so
        // a group has to accept them uninitialised.
        if (_targetCamera == null)
        {
            return;
        }

        foreach (var group in _cullingBoundsGroups)
        {
            group.Init(_targetCamera);
        }
    }

    protected override void OnEnabled() => Array.ForEach(_cullingBoundsGroups, group => group.EnableQuery(true));

    protected override void OnDisabled() => Array.ForEach(_cullingBoundsGroups, group => group.EnableQuery(false));

    protected override void OnDestroyed() => Array.ForEach(_cullingBoundsGroups, group => group.Release());
}
