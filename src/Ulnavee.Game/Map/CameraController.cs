namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The map's camera.</summary>
public sealed class CameraController : Component
{
    public enum CommandPriority { Default, FUE, Drag, High }

    public bool IsFreezed { get; set; }

    public void UpdateCameraSettings()
    {
    }

    public void MoveCameraByTargetPositionImmediately(Vector3 targetPosition, CommandPriority commandPriority)
    {
    }
}
