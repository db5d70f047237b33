namespace Ulnavee.Engine.Animation;

/// <summary>One look of a <see cref="Skeleton"/>: how its bones differ from the template.</summary>
public sealed class Skin
{
    /// <summary>The picture of each named bone.</summary>
    public Dictionary<string, Sprite> Sprites = [];
    /// <summary>The colour of each named bone.</summary>
    public Dictionary<string, Color> Tints = [];
    /// <summary>Bones that only this skin shows.</summary>
    public List<string> Show = [];
    /// <summary>Bones that this skin hides.</summary>
    public List<string> Hide = [];

    internal IEnumerable<string> Bones => [.. Sprites.Keys, .. Tints.Keys, .. Show, .. Hide];

    /// <returns>The steps that take it off again.</returns>
    internal List<Action> PutOn(Rig rig)
    {
        var undo = new List<Action>();
        foreach (var (bone, sprite) in Sprites)
        {
            if (Find(bone, "sprite") is { RestSprite: var before } picture)
            {
                undo.Add(() => picture.WriteSprite!(picture.RestSprite = before));
                picture.WriteSprite!(picture.RestSprite = sprite);
            }
        }

        Tints.ToList().ForEach(tint => Change(tint.Key, "color", tint.Value));
        Show.ForEach(bone => Change(bone, "active", 1f));
        Hide.ForEach(bone => Change(bone, "active", 0f));
        return undo;

        AnimatedProperty? Find(string bone, string property) => rig.Bind(PropertyPath.Parse($"{bone}.{property}"));

        void Change(string bone, string name, Channels value)
        {
            if (Find(bone, name) is { Rest: var before } property)
            {
                undo.Add(() => property.Write(property.Rest = before, 1f));
                property.Write(property.Rest = value, 1f);
            }
        }
    }
}
