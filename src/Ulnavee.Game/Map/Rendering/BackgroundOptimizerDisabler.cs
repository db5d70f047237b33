namespace Ulnavee.Game.Map.Rendering;

/// <summary>Keeps the live map behind the screen it sits on, for as long as it is enabled.</summary>
public sealed class BackgroundOptimizerDisabler : Component
{
    protected override void OnEnabled() => BackgroundOptimizer.Instance?.Disable();

    protected override void OnDisabled() => BackgroundOptimizer.Instance?.Enable();
}
