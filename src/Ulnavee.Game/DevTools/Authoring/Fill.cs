namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>
/// Lays copies of one sprite out in a diamond, as the isometric ground is drawn: along a column each copy steps half the
/// sprite right and up, each column starts half a sprite left and up of the one before, and every copy lies a little deeper.
/// </summary>
public sealed class Fill : Component
{
    public const float DepthStep = 0.01f;

    [NotBound] public SpriteRenderer? spriteR;

    public int line = 1;

    public int colum = 1;

    public int overLapX;

    public int overLapY;

    public bool ReverseAxisX;

    public bool ReverseAxisY;

    [NotBound] public int count;

    [NotBound] public float stepX;

    [NotBound] public float stepY;

    [NotBound] public float stepZ;

    [NotBound] public float x;

    [NotBound] public float y;

    [NotBound] public float z;

    [NotBound] public List<SceneObject> tmpObj = [];

    /// <summary>"Fill": copies of <see cref="spriteR"/>'s object laid out under this object, as <see cref="Layout"/> places them.</summary>
    public List<string> FillTiles()
    {
        if (spriteR is not { Sprite: { } sprite } renderer)
        {
            return [];
        }

        var pixels = new Vector2Int((int)sprite.PixelSize.X, (int)sprite.PixelSize.Y);
        var copies = Layout(renderer.SceneObject.Name, pixels, sprite.PixelsPerUnit, line, colum, overLapX, overLapY, ReverseAxisX, ReverseAxisY);
        stepZ = DepthStep;
        tmpObj = new List<SceneObject>(copies.Count);
        count = 0;
        foreach (var (name, offset) in copies)
        {
            var copy = renderer.SceneObject.Instantiate(renderer.Transform.Position + offset, Quaternion.Identity, Transform);
            copy.Transform.EulerAngles = renderer.Transform.EulerAngles;
            copy.Name = name;
            tmpObj.Add(copy);
            x = offset.X;
            y = offset.Y;
            z = offset.Z;
            count++;
        }

        return [.. tmpObj.Select(copy => copy.Name)];
    }

    /// <summary>"Clean": destroys the copies the last "Fill" made.</summary>
    public List<string> Clean()
    {
        var cleaned = tmpObj.Where(copy => copy.Exists()).Select(copy => copy.Name).ToList();
        tmpObj.Where(copy => copy.Exists()).ToList().ForEach(copy => copy.DestroyNow());
        tmpObj = [];
        return cleaned;
    }

    /// <summary>The copies' names and their offsets from the sprite's own place, in the order they are made.</summary>
    public static List<(string Name, Vector3 Offset)> Layout(
        string objectName, Vector2Int spritePixels, float pixelsPerUnit, int line, int colum,
        int overLapX = 0, int overLapY = 0, bool reverseAxisX = false, bool reverseAxisY = false)
    {
        var stepX = (spritePixels.X - overLapX) * 0.5f / pixelsPerUnit * (reverseAxisX ? -1 : 1);
        var stepY = (spritePixels.Y - overLapY) * 0.5f / pixelsPerUnit * (reverseAxisY ? -1 : 1);
        var copies = new List<(string, Vector3)>(Math.Max(0, line) * Math.Max(0, colum));
        var columnStart = Vector2.Zero;
        var z = 0f;
        for (var column = 0; column < colum; column++)
        {
            var walk = columnStart;
            for (var copy = 0; copy < line; copy++)
            {
                copies.Add(($"{objectName}_{copies.Count}", new Vector3(walk.X, walk.Y, z)));
                z += DepthStep;
                walk += new Vector2(stepX, stepY);
            }

            columnStart += new Vector2(-stepX, stepY);
        }

        return copies;
    }
}
