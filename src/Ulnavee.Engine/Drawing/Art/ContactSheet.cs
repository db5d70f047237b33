/*
 * Draws a bundle's SVG sheets as pictures of captioned sprites, with rows wrapping at a fixed
 * width and the height growing to fit. Listing a bundle loads no sprites, as that waits until a
 * sheet's delegate is called. Drawing first places the cells, which gives the height, then paints
 * them in the same order.
 */
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>Lays an art sheet's sprites out with their names, for a person to look over.</summary>
public static class ContactSheet
{
    private const int Width = 1600;
    private const float Gap = 16;
    private const float SmallestCell = 110;
    private const float LargestSprite = 760;
    private const float CaptionHeight = 20;
    private const float CaptionSize = 13;

    private static readonly Color Backdrop = Color.Parse("#2b5f80");
    private static readonly Color Plate = Color.Parse("#4a86a8");

    /// <summary>Each sheet of a bundle that has sprites: its path, and a way to draw it.</summary>
    public static IEnumerable<(string Name, Func<Texture> Draw)> Of(ContentBundle bundle) =>
        from file in bundle.Files
        where file.Importer is ArtSheetImporter && file.Entries.Count > 0
        select (file.Path, (Func<Texture>)(() => Draw(bundle.HandlesOf(file).Select(handle => handle.Load<Sprite>()!))));

    public static Texture Draw(IEnumerable<Sprite> sprites) => Draw(sprites.Select(sprite => (sprite, sprite.Name, 1f)));

    /// <summary>The sprites in the order given, each under its caption and drawn that many times its size.</summary>
    public static Texture Draw(IEnumerable<(Sprite Sprite, string Caption, float Scale)> sprites)
    {
        using var font = new SKFont(Typefaces.Shared.Find(Typefaces.BuiltInFamily, (int)FontWeight.Regular), CaptionSize);
        using var ink = new SKPaint { Color = SKColors.White };
        List<(Sprite Sprite, string Caption, Rect Place)> cells = LayOut(sprites, font);
        // Y is a cell's bottom edge, below zero, so the lowest cell sets the height: a lone sprite
        // 100 high has Y -116 and gives 116 + 20 + 16 = 152. With no sprites the height is 36.
        int height = (int)(cells.Select(cell => -cell.Place.Y).DefaultIfEmpty().Max() + CaptionHeight + Gap);
        return FrameRenderer.Paint(Width, height, painter =>
        {
            painter.FillAll(Backdrop);
            // Moves the layout's origin from the bottom edge to the top, so that its negative
            // heights land inside the picture.
            painter.SetTransform(Affine.Identity with { Origin = Vector3.Up * height });
            foreach ((Sprite sprite, string caption, Rect place) in cells)
            {
                painter.FillRect(place, Plate);
                painter.DrawSprite(sprite, place, Color.White);
                // The canvas counts y downwards from the top, hence the negated Y; the baseline
                // falls 15 pixels below the sprite.
                painter.BeginCanvas().DrawText(caption, place.X, CaptionSize + 2 - place.Y, SKTextAlign.Left, font, ink);
            }
        });
    }

    /// <summary>Rows from the top left, which is the origin.</summary>
    private static List<(Sprite, string, Rect)> LayOut(IEnumerable<(Sprite Sprite, string Caption, float Scale)> sprites, SKFont font)
    {
        List<(Sprite, string, Rect)> cells = [];
        (float x, float top, float rowHeight) = (Gap, -Gap, 0);
        foreach ((Sprite sprite, string caption, float scale) in sprites)
        {
            Vector2 wanted = sprite.PixelSize * scale;
            // Only shrinks, keeping proportions: 1520 by 760 becomes 760 by 380.
            Vector2 size = wanted * Math.Min(1, LargestSprite / Math.Max(wanted.X, wanted.Y));
            // Rounding up here and for the row height keeps each cell's left and top on whole
            // pixels.
            float room = MathF.Ceiling(Math.Max(Math.Max(size.X, SmallestCell), font.MeasureText(caption))) + Gap;
            if (x + room > Width)
            {
                (x, top, rowHeight) = (Gap, top - rowHeight - CaptionHeight - Gap, 0);
            }

            cells.Add((sprite, caption, new Rect(x, top - size.Y, size.X, size.Y)));
            x += room;
            rowHeight = Math.Max(rowHeight, MathF.Ceiling(size.Y));
        }

        return cells;
    }
}
