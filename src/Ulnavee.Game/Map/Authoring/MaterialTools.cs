using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Map.Authoring;

/// <summary>A designer's tool that gives the meshes below it a random shade in their green channel.</summary>
public sealed class VertexColorRandomizer : Component
{
    [NotBound] public float randomColorValue;

    /// <summary>"SetColor".</summary>
    public void Setcolor()
    {
        foreach (var renderer in GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            float low = Rng.Value + 0.1f;
            float high = Rng.Value + 0.25f;
            randomColorValue = Rng.Range(low, high);
            Color[] colours = mesh.Colors.Length == mesh.Vertices.Length ? mesh.Colors : new Color[mesh.Vertices.Length];
            for (int i = 0; i < colours.Length; i++)
            {
                colours[i] = new Color(colours[i].R, randomColorValue, 0f, 0f);
            }

            mesh.Colors = colours;
        }

        Log.Info("Success");
    }
}

/// <summary>A designer's tool that gives the sprites below it that still draw plainly one material.</summary>
public sealed class ReplaceMaterial : Component
{
    /// <summary>The name that a sprite without a material of its own answers to.</summary>
    public const string DefaultMaterialName = "Sprites-Default";

    public Material? material;

    /// <summary>"R".</summary>
    public void SetMaterial()
    {
        int replaced = 0;
        foreach (var renderer in GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if ((renderer.Material?.Name ?? DefaultMaterialName) == DefaultMaterialName)
            {
                renderer.Material = material;
                Log.Info(renderer.SceneObject.Name);
                replaced++;
            }
        }

        Log.Info(replaced.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>A designer's tool that matches the sprites below it with those of a location's sprite list by name.</summary>
public sealed class AutomaticAssemblyObjects : Component
{
    public LocationSpriteMapper? spMapper;

    /// <summary>Read by nothing.</summary>
    public float zStep = 0.01f;

    [NotBound] public List<Sprite> _spritesFromMapper = [];

    [NotBound] public List<SpriteRenderer> spRenderer = [];

    [NotBound] public List<Transform> tr = [];

    public bool get;

    /// <summary>Put in front of each name's first word to make its key.</summary>
    public string _prefix = "";

    public List<Sprite> swapSprites = [];

    /// <summary>"Fill".</summary>
    public void GetSourceArray()
    {
        spRenderer = GetAllInChildren<SpriteRenderer>();
        foreach (var renderer in spRenderer)
        {
            if (renderer.Sprite is { } old && Match(old.Name) is { } found)
            {
                Log.Info("sp" + old.Name[..Math.Min(old.Name.Length, found.Name.Length)]);
                Log.Info(found.Name);
                renderer.Sprite = found;
                renderer.SortingOrder = 0;
            }
        }

        get = false;
    }

    /// <summary>"SetSortingOrder".</summary>
    public void SetSortingOrder() => GetAllInChildren<SpriteRenderer>().ForEach(renderer => renderer.SortingOrder = 0);

    /// <summary>"SwapSprite".</summary>
    public void SwapSprite()
    {
        foreach (var renderer in GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            foreach (var swap in swapSprites)
            {
                if (renderer.Sprite == null)
                {
                    Log.Error(renderer.SceneObject.Name);
                }
                else if (renderer.Sprite.Name == swap.Name)
                {
                    renderer.Sprite = swap;
                    Log.Info("Swap Name Sprite " + renderer.SceneObject.Name);
                }
            }
        }
    }

    /// <summary>"SetSpritesFromMaper".</summary>
    public void SetSpritesFromMaper()
    {
        tr = GetAllInChildren<Transform>();
        foreach (var found in tr)
        {
            if (Match(found.SceneObject.Name) is { } sprite && found.Get<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
            }
        }

        get = false;
    }

    /// <summary>The key of a name: the prefix, then the name up to its first space.</summary>
    public string KeyOf(string name) => _prefix + name.Split(' ')[0];

    private Sprite? Match(string name)
    {
        string key = KeyOf(name);
        return spMapper?.GetSpriteByName(key) is { } sprite && sprite.Name.Length <= name.Length ? sprite : null;
    }
}
