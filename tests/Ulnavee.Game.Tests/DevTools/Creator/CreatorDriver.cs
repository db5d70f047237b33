using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Creator.Cells;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>The level creator as a designer uses it: its tool bars, palette, grid, panels and message line.</summary>
public sealed class CreatorDriver(HeadlessGame game) : Driver(game)
{
    protected override string Root => "M3Creator";

    /// <summary>
    /// A designer's taps come further apart than a double tap: the creator counts every tap, wherever it lands, towards one,
    /// and a quick second tap would open a cell's info instead of doing what the tap was for.
    /// </summary>
    private const float BetweenTaps = 0.25f;

    public M3CreatorController Controller => M3CreatorController.Instance!;

    /// <summary>The message on the creator's line.</summary>
    public string Message => DebugPanel.Instance!.Text;

    /// <summary>Opens the creator from the level's developer panel.</summary>
    public CreatorDriver OpenFromLevel()
    {
        Game.Tap("Settings/Pause");
        Game.Advance(0.5f);
        Game.Tap("DevTools/Panel/Creator");
        Game.WaitUntil(() => IsShown && Controller.GetField().Length > 0, 5, "the creator");
        Game.Advance(0.1f);
        return this;
    }

    public void Close() => Press("Tools/Close");

    public Cell CellAt(int x, int y) => Controller.GetField()[x, y];

    /// <summary>Where a cell's middle is on the screen, or a point some way off it.</summary>
    public Vector2 PointOf(int x, int y, float dx = 0, float dy = 0) => Canvas.ToScreen(CellAt(x, y).Transform, new Vector2(dx, dy));

    /// <summary>Chooses a tile of the palette as the brush.</summary>
    public CreatorDriver Choose(string tile)
    {
        Press("Tools/Tiles");
        Press($"Palette/PaletteTiles/{tile}");
        return this;
    }

    /// <summary>Taps a cell once.</summary>
    public CreatorDriver Paint(int x, int y)
    {
        Game.TapAt(PointOf(x, y));
        Game.Advance(0.3f);
        return this;
    }

    /// <summary>A short stroke across the middle of one cell.</summary>
    public CreatorDriver Rub(int x, int y)
    {
        Game.Drag(PointOf(x, y, -15), PointOf(x, y, 15));
        Game.Advance(0.3f);
        return this;
    }

    /// <summary>One stroke through several cells in turn, from middle to middle.</summary>
    public CreatorDriver Stroke(params (int X, int Y)[] cells)
    {
        InputFeed.MovePointer(PointOf(cells[0].X, cells[0].Y));
        InputFeed.PressPointer();
        Game.Step();
        foreach (var (from, to) in cells.Zip(cells.Skip(1)))
        {
            for (var frame = 1; frame <= 12; frame++)
            {
                InputFeed.MovePointer(Vector2.Lerp(PointOf(from.X, from.Y), PointOf(to.X, to.Y), frame / 12f));
                Game.Step();
            }
        }

        InputFeed.ReleasePointer();
        Game.Step();
        Game.Advance(0.3f);
        return this;
    }

    /// <summary>Drops the brush, so that taps paint nothing.</summary>
    public CreatorDriver DropBrush()
    {
        Press("Tools/Brush");
        return this;
    }

    /// <summary>Two quick taps on a cell, which open its info panel.</summary>
    public CreatorDriver OpenInfo(int x, int y)
    {
        Game.TapAt(PointOf(x, y));
        Game.Step(3);
        Game.TapAt(PointOf(x, y));
        Game.Step(3);
        Assert.True(Controller.GetInfoPanel().IsOpen);
        Game.Advance(0.2f);
        return this;
    }

    public void SwitchErasing() => Press("Tools/Erase");

    /// <summary>Types the level's number in place of the one there.</summary>
    public CreatorDriver Number(string text)
    {
        Fill("Level/Number", text);
        return this;
    }

    public void Load() => Press("Level/Load");

    public void Build() => Press("Level/Build");

    public void Play() => Press("Level/Play");

    public void Save() => Press("Level/Save");

    /// <summary>Types into a field after emptying it.</summary>
    public void Fill(string path, string text)
    {
        var input = Game.Find($"{Root}/{path}")!.GetInChildren<TextInput>(includeInactive: true)!;
        Press(path);
        input.Text = "";
        Game.Type(text);
    }

    public void Options() => Press("Tools/Options");

    /// <summary>Taps a part, then lets the double-tap window pass.</summary>
    private void Press(string part)
    {
        Tap(part);
        Game.Advance(BetweenTaps);
    }

    public void Shoot(string path)
    {
        Game.Advance(0.2f);
        Game.Screenshot(path);
    }
}
