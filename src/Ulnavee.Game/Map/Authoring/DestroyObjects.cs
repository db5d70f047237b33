using System.Globalization;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;

namespace Ulnavee.Game.Map.Authoring;

/// <summary>Clears objects and parts below it that a map no longer needs.</summary>
public sealed class DestroyObjects : Component
{
    /// <summary>The flowers whose taps and animations "DestroyComponent" takes away.</summary>
    public const string LowFlowers = "lowflowers_1";

    [NotBound] public List<Sprite> sourseSprite = [];

    [NotBound] public List<SpriteRenderer> delSprites = [];

    /// <summary>"DEl": destroys every object below drawing a sprite named as one of <see cref="sourseSprite"/>.</summary>
    public List<string> DEl()
    {
        var names = sourseSprite.Select(sprite => sprite.Name).ToHashSet();
        var deleted = new List<string>();
        delSprites = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        while (delSprites.Find(renderer => renderer.Sprite is { } sprite && names.Contains(sprite.Name) && renderer.SceneObject != SceneObject) is { } doomed)
        {
            Log.Info(doomed.Transform.Position.ToString());
            deleted.Add($"{doomed.SceneObject.Name} at {doomed.Transform.Position}");
            doomed.SceneObject.DestroyNow();
            delSprites = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        }

        return deleted;
    }

    /// <summary>"DestroyComponent": the low flowers below lose their taps, their box and their building animation.</summary>
    public List<string> DestroyComponent()
    {
        delSprites = [.. GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(renderer => renderer.Sprite?.Name == LowFlowers)];
        foreach (var renderer in delSprites)
        {
            renderer.Get<BuildingInteract>()?.DestroyNow();
            renderer.Get<BoxShape>()?.DestroyNow();
            renderer.Get<TemplateBuildingAnimation>()?.DestroyNow();
        }

        Log.Info(delSprites.Count.ToString(CultureInfo.InvariantCulture));
        return [.. delSprites.Select(renderer => renderer.SceneObject.Name)];
    }

    /// <summary>"DestroyComponentZStep": removes every depth stepper below.</summary>
    public List<string> DestroyComponentZStep()
    {
        var removed = new List<string>();
        foreach (var step in GetAllInChildren<ZStep>(includeInactive: true))
        {
            removed.Add(step.SceneObject.Name);
            step.DestroyNow();
            Log.Info(removed.Count.ToString(CultureInfo.InvariantCulture));
        }

        return removed;
    }
}
