namespace Ulnavee.Game.Match3.Board.View;

/// <summary>Keeps a background large enough as the board's camera draws back.</summary>
public sealed class BackgroundScaler : Component
{
    /// <summary>The camera to follow; by default the board's.</summary>
    public Camera? targetCamera;
    /// <summary>The camera size up to which nothing changes.</summary>
    public float minSize = 5;
    /// <summary>Scale for each unit of camera size.</summary>
    public float multiplier = 0.2f;

    protected override void OnLateTick()
    {
        if ((targetCamera.IfExists() ?? FieldCamera.Existing?.Camera) is { } camera)
        {
            Transform.LocalScale = Vector3.One * (Math.Max(minSize, camera.OrthographicSize) * multiplier);
        }
    }
}
