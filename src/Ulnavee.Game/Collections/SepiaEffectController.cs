namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>Fades images to brown.</summary>
public sealed class SepiaEffectController : Component
{
    public void SetApplied(bool isEnabled)
    {
    }
}
