using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Map.Authoring;

/// <summary>
/// A level artist's check of the sprites below it against the locations' sprite lists: which ones a location cannot give,
/// which renderers have none, and where one sprite is used. Each answer is logged, and returned for the tools to print.
/// </summary>
public sealed class CheckMatchNames : Component
{
    [NotBound] public List<LocationSpriteMapper> spritesMapper = [];
    [NotBound] public List<string> mapperList = [];
    [NotBound] public string mapperString = "";
    [NotBound] public List<SpriteRenderer> spritesFromLocation = [];
    [NotBound] public string spriteName = "";
    [NotBound] public Asset? _texturePackerAsset;

    /// <summary>"CheckNames": the sprite names below that no list of <see cref="spritesMapper"/> holds.</summary>
    public List<string> CheckNames()
    {
        var missing = new List<string>();
        foreach (var renderer in GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Sprite is { } sprite && !spritesMapper.Exists(mapper => mapper.GetSpriteByName(sprite.Name) is not null))
            {
                Log.Info(" нет на сцене" + sprite.Name);
                missing.Add(sprite.Name);
            }
        }

        return missing;
    }

    /// <summary>"CheckNullSR": the objects below whose renderer has no sprite.</summary>
    public List<string> CheckNullSR() =>
        Report(GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(renderer => renderer.Sprite is null));

    /// <summary>"FindSprite": the objects below that draw the sprite named <see cref="spriteName"/>.</summary>
    public List<string> FindSprite() =>
        Report(GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(renderer => renderer.Sprite?.Name == spriteName));

    /// <summary>"CheckNameInLoc": the sprite names drawn below, collected for the artist to look at.</summary>
    public List<string> CheckNameInLoc()
    {
        spritesFromLocation = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        mapperList = [.. spritesFromLocation.Where(renderer => renderer.Sprite is not null).Select(renderer => renderer.Sprite!.Name)];
        return [.. mapperList];
    }

    /// <summary>"CheckNameInLoc2": a second check that was never filled in, kept so the menu stays whole.</summary>
    public List<string> CheckNameInLoc2() => [];

    private static List<string> Report(IEnumerable<SpriteRenderer> renderers)
    {
        var names = renderers.Select(renderer => renderer.SceneObject.Name).ToList();
        names.ForEach(Log.Info);
        return names;
    }
}
