/*
 * Holds one tint for a set of sprites and paints it onto them whenever it is set, so a single
 * tween on that one value colours them together; both ways of changing the skin also switch the
 * object's active state.
 */
using Ulnavee.Game.Map.Buildings.Skins;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>A skin that tints a location's sprites: dark while hidden, and brightening into view when it is shown.</summary>
public sealed class BuildingLocationComponent : BuildingSkinComponent
{
    public SpriteRenderer?[] renderers = [];
    public Color fromColor = new(0.4f, 0.4f, 0.4f, 1f);
    public Color toColor = Color.White;
    private Color _currentColor = Color.White;
    public float duration = 1f;
    public float delayDuration = 1f;
    public Ease ease = Ease.Linear;
    public Curve easeCurve = Curve.Linear();

    public IReadOnlyList<SpriteRenderer?> Renderers => renderers;

    public Color currentColor
    {
        get => _currentColor;
        // Writing the value repaints at once, and entries that are empty or destroyed are passed
        // over.
        set
        {
            _currentColor = value;
            foreach (var renderer in renderers.Where(static item => item.Exists()))
            {
                renderer!.Color = value;
            }
        }
    }

    public override void ForceSetSkin(bool value)
    {
        base.ForceSetSkin(value);
        currentColor = value ? fromColor : toColor;
        SceneObject.SetActive(value);
    }

    public override void SetSkin(bool value)
    {
        base.SetSkin(value);
        currentColor = value ? toColor : fromColor;
        // The tween writes through the property, not the field, so each step reaches the sprites.
        // With the default values it waits 1 s and runs for 1 s, 2 s in all.
        Tweens.To(() => currentColor, colour => currentColor = colour, toColor, duration)
            .SetDelay(delayDuration).SetEase(ease, easeCurve).SetTarget(this);
        SceneObject.SetActive(value);
    }
}
