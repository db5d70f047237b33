using System.Globalization;
namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Scatters a map's decorations: random sprites and templates, each a little off its place.</summary>
public sealed class RandomAssignSprite : Component
{
    [NotBound] public List<SceneObject> randomPullObj = [];

    [NotBound] public List<Sprite> randomPullSprite = [];

    [NotBound] public List<SceneObject> soursePull = [];

    public float maxRandomValue;

    /// <summary>"FillSprite": every object of <see cref="soursePull"/> gets a random sprite and moves a little in x and y.</summary>
    public List<string> FillSprite()
    {
        var changed = new List<string>();
        foreach (var target in soursePull.Where(target => target.Exists()))
        {
            if (randomPullSprite.Count > 0 && target.Get<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = randomPullSprite[Rng.Range(0, randomPullSprite.Count)];
            }

            target.Transform.Position = Shifted(target.Transform.Position);
            changed.Add(target.Name);
        }

        return changed;
    }

    /// <summary>"FillObj": every object below is replaced by a random template near its place, turned as it was.</summary>
    public List<string> FillObj()
    {
        var made = new List<string>();
        if (randomPullObj.Count == 0)
        {
            return made;
        }

        foreach (var below in GetAllInChildren<Transform>(includeInactive: true).Where(found => found != Transform))
        {
            if (!below.Exists())
            {
                continue;
            }

            var index = Rng.Range(0, randomPullObj.Count);
            Log.Info(index.ToString(CultureInfo.InvariantCulture));
            var copy = randomPullObj[index].Instantiate(Shifted(below.Position), below.LocalRotation, Transform);
            made.Add(copy.Name);
            below.SceneObject.DestroyNow();
        }

        return made;
    }

    private Vector3 Shifted(Vector3 position) => new(
        position.X + Rng.Range(-maxRandomValue, maxRandomValue),
        position.Y + Rng.Range(-maxRandomValue, maxRandomValue),
        position.Z);
}
