using System.Collections;

namespace Ulnavee.Game.Map.Cameras;

/// <summary>A wait that lasts while the camera is still on its way to its target.</summary>
public sealed class CameraIsMovingToTargetYieldInstruction(CameraController cameraController) : IEnumerator
{
    private readonly CameraController _cameraController = cameraController;

    public object? Current => null;

    public bool MoveNext() => _cameraController.Exists() && _cameraController.IsMovingToTarget;

    public void Reset()
    {
    }
}
