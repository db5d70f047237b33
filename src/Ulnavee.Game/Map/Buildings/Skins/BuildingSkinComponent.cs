using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Map.Buildings.Skins;

/// <summary>One skin of a smart building object; told whether its skin is the one being shown.</summary>
public class BuildingSkinComponent : Component
{
    /// <summary>Shows the object when its skin is not the one being shown.</summary>
    public bool revert;

    /// <summary>Switches at once.</summary>
    public virtual void ForceSetSkin(bool value)
    {
        SceneObject.SetActive(value != revert);
        OnComplete();
    }

    /// <summary>Switches with the component's animation.</summary>
    public virtual void SetSkin(bool value)
    {
        SceneObject.SetActive(value != revert);
        OnComplete();
    }

    public virtual void OnComplete()
    {
    }
}

/// <summary>A skin that fades its sprites out when it goes, and appears at once.</summary>
public sealed class BuildingSkinFadeComponent : BuildingSkinComponent
{
    public SceneObject?[] renderers = [];
    public float duration = 0.5f;
    public Ease ease = Ease.Linear;
    public Curve easeCurve = Curve.Linear();
    private bool _value;

    // The colours the sprites had before they first faded, to show them in again.
    private readonly Dictionary<SpriteRenderer, Color> _shownColours = [];

    public override void ForceSetSkin(bool value)
    {
        _value = value;
        if (value)
        {
            RestoreColours();
        }

        base.ForceSetSkin(value);
    }

    public override void SetSkin(bool value)
    {
        _value = value;
        if (value)
        {
            RestoreColours();
            OnComplete();
            return;
        }

        var first = true;
        foreach (var sprite in Sprites())
        {
            _shownColours.TryAdd(sprite, sprite.Color);
            var tween = sprite.TweenColor(new Color(1f, 1f, 1f, 0f), duration).SetEase(ease, easeCurve);
            if (first)
            {
                tween.OnComplete(OnComplete);
                first = false;
            }
        }
    }

    public override void OnComplete() => SceneObject.SetActive(_value);

    /// <summary>Authoring: does nothing; the renderers are listed by hand.</summary>
    public void FindAllSpriteRenderers()
    {
    }

    private IEnumerable<SpriteRenderer> Sprites() =>
        renderers.Where(static item => item.Exists()).Select(static item => item!.Get<SpriteRenderer>()).OfType<SpriteRenderer>();

    private void RestoreColours()
    {
        foreach (var sprite in Sprites())
        {
            Tweens.Kill(sprite);
            if (_shownColours.TryGetValue(sprite, out var colour))
            {
                sprite.Color = colour;
            }
        }
    }
}

/// <summary>A skin that swaps the material of a renderer.</summary>
public sealed class BuildingSkinMeshMaterialComponent : BuildingSkinComponent
{
    public Material? material;
    public Renderer? targetSkinnedMeshRenderer;

    public override void ForceSetSkin(bool value)
    {
        if (value)
        {
            Swap();
        }

        OnComplete();
    }

    public override void SetSkin(bool value)
    {
        if (value)
        {
            Swap();
        }

        SceneObject.SetActive(value != revert);
    }

    private void Swap() => targetSkinnedMeshRenderer?.Material = material;
}

/// <summary>A skin made of further skin components, which it tells in turn.</summary>
public sealed class BuildingSkinWithChildsComponent : BuildingSkinComponent
{
    /// <summary>Only takes part when its skin is shown.</summary>
    public bool onlyActivate;

    public BuildingSkinComponent?[] buildingSkinChildItems = [];
    private bool _value;

    public override void ForceSetSkin(bool value)
    {
        _value = value;
        base.ForceSetSkin(value);
    }

    public override void SetSkin(bool value)
    {
        if (onlyActivate && !value)
        {
            return;
        }

        _value = value;
        SceneObject.SetActive(true);
        foreach (var item in buildingSkinChildItems.Where(static item => item.Exists()))
        {
            item!.SetSkin(value);
        }
    }

    public override void OnComplete() => SceneObject.SetActive(_value);
}
