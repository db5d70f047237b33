namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>
/// Lays copies of one sprite out in a diamond, as the isometric ground is drawn: along a column each copy steps half the
/// sprite right and up, each column starts half a sprite left and up of the one before, and every copy lies a little deeper.
/// </summary>
public static class Fill
{
    public const float DepthStep = 0.01f;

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
