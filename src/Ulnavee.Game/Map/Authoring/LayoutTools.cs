namespace Ulnavee.Game.Map.Authoring;

/// <summary>A designer's tool that steps the objects below it in depth, or puts them back.</summary>
public sealed class ZStep : Component
{
    public float zStep = 0.015f;

    public float xStep;

    public float yStep;

    /// <summary>Steps only the depth.</summary>
    public bool onlyZ;

    [NotBound] public List<Transform> stepsObj = [];

    /// <summary>"ResetSortLayer".</summary>
    public void ResetSortLayer() => GetAllInChildren<SpriteRenderer>().ForEach(renderer => renderer.SortingOrder = 0);

    /// <summary>"Fill Steps".</summary>
    public void Step()
    {
        stepsObj = Descendants();
        for (int i = 0; i < stepsObj.Count; i++)
        {
            if (onlyZ)
            {
                stepsObj[i].LocalPosition += new Vector3(0f, 0f, i * zStep);
            }
            else
            {
                stepsObj[i].LocalPosition += new Vector3(xStep, yStep, zStep) * i;
            }
        }
    }

    /// <summary>"Reset Pozition".</summary>
    public void ResetPozition() => Descendants().ForEach(found => found.LocalPosition = Vector3.Zero);

    /// <summary>"Reset Z Pozition".</summary>
    public void ResetZpozition() => Descendants().ForEach(found => found.LocalPosition = found.LocalPosition with { Z = 0f });

    /// <summary>"ReverseObject": the last descendant first, and so on.</summary>
    public void ReverseObject()
    {
        List<Transform> below = Descendants();
        for (int i = 0; i < below.Count; i++)
        {
            below[below.Count - 1 - i].SiblingIndex = i + 1;
        }
    }

    // The active ones below, depth first, the component's own left out.
    private List<Transform> Descendants() => [.. GetAllInChildren<Transform>().Where(found => found != Transform)];
}

/// <summary>A designer's tool that lays out a diamond of decorations for the isometric view, each unlike the one before.</summary>
public sealed class RandomPrefabGenerator : Component
{
    public List<SceneObject> prefabs = [];

    public int line = 4;

    public int colum = 4;

    public float x = 5f;

    public float y = 2.5f;

    public float z = 0.15f;

    [NotBound] public float stepX;

    [NotBound] public float stepY;

    [NotBound] public float stepZ;

    [NotBound] public List<SceneObject> tmpObjs = [];

    [NotBound] public int curruntRandomNum;

    [NotBound] public int randomValue;

    /// <summary>"G".</summary>
    public void GeneratePrefabs()
    {
        (stepX, stepY, stepZ) = (0f, 0f, 0f);
        tmpObjs = new List<SceneObject>(line * colum);
        if (prefabs.Count == 0)
        {
            return;
        }

        curruntRandomNum = Rng.Range(0, prefabs.Count);
        for (int j = 0; j < colum; j++)
        {
            (float sx, float sy) = (stepX, stepY);
            for (int k = 0; k < line; k++)
            {
                SceneObject made = prefabs[curruntRandomNum].Instantiate(Transform);
                made.Transform.LocalPosition = new Vector3(sx, sy, stepZ);
                tmpObjs.Add(made);
                stepZ += z;
                curruntRandomNum = NextDifferent(curruntRandomNum);
                sx += x;
                sy += y;
            }

            stepX -= x;
            stepY += y;
        }
    }

    /// <summary>"D".</summary>
    public void DelObjs()
    {
        tmpObjs.ForEach(made => made.IfExists()?.DestroyNow());
        tmpObjs.Clear();
    }

    // With a single template there is no other to take, so it is taken again.
    private int NextDifferent(int current)
    {
        if (prefabs.Count < 2)
        {
            return current;
        }

        do
        {
            randomValue = Rng.Range(0, prefabs.Count);
        }
        while (randomValue == current);

        return randomValue;
    }
}

/// <summary>A designer's tool that puts a copy of one object under every sprite below it.</summary>
public sealed class MakeChild : Component
{
    public SceneObject? obj;

    public Vector3 pos;

    [NotBound] public List<SpriteRenderer> objs = [];

    /// <summary>"S".</summary>
    public void SetChild()
    {
        objs = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        if (obj == null)
        {
            return;
        }

        foreach (var renderer in objs)
        {
            SceneObject copy = obj.Instantiate(renderer.Transform);
            copy.Transform.LocalPosition = pos;
            copy.Name = obj.Name;
        }
    }
}
