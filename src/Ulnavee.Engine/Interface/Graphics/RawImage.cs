namespace Ulnavee.Engine.Interface;

/// <summary>A texture, or a sprite used as one, in a rectangle. It repeats, so moving <see cref="UvRect"/> scrolls it.</summary>
public class RawImage : Graphic
{
    /// <summary>Shown when there is no texture.</summary>
    public Sprite? Sprite;

    /// <summary>The part of the picture that is shown, in fractions from its bottom left.</summary>
    public Rect UvRect = new(0, 0, 1, 1);

    [Bind]
    public Texture? Texture { get; set; }

    /// <summary>Off, a texture is always drawn through its triangles: a check that its plain copy looks the same.</summary>
    internal static bool CopiesPlainly { get; set; } = true;

    protected internal override bool Stamp(ref HashCode stamp)
    {
        stamp.Add(Sprite);
        stamp.Add(Sprite?.PixelsVersion);
        stamp.Add(UvRect);
        stamp.Add(Texture);
        stamp.Add(Texture?.Version);
        return StampCommon(ref stamp);
    }

    protected internal override void Draw(Painter painter, Material? material)
    {
        if (Texture == null && Sprite == null)
        {
            return;
        }

        GraphicMesh mesh = GraphicMesh.Borrow();
        mesh.AddQuad(Rect.Rect, Color, UvRect);
        ApplyEffects(mesh);
        bool repeats = UvRect != new Rect(0, 0, 1, 1);
        if (Texture == null)
        {
            mesh.Draw(painter, Sprite, material, repeats);
        }
        else if (Texture.GetRaster(painter.IsExact) is { } raster)
        {
            // A texture shown upright and pixel for pixel, whole or in part, as the map's picture behind a dialog is, is copied
            // from its rectangle: the processor lays a full screen of triangles down some thirty times slower.
            if (CopiesPlainly && !painter.IsTurned && !HasEffects() && Fits(UvRect) && material is null or { IsPlain: true, Blend: BlendMode.Normal }
                && painter.CopyRasterPart(raster, UvRect, Rect.Rect, Color, material))
            {
                return;
            }

            mesh.AddTo(painter);
            painter.FlushRaster(raster, Color.White, material, repeats);
        }
    }

    /// <summary>Whether a part of the picture lies within it, so that nothing repeats.</summary>
    private static bool Fits(Rect part) =>
        part is { Width: > 0, Height: > 0, XMin: >= 0, YMin: >= 0 } && part.XMax <= 1 && part.YMax <= 1;
}
