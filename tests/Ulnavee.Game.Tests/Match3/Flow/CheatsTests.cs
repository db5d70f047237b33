/*
 * Checks the testers' tools on a running level: jumping to a typed level, winning at once, and the
 * line that names the player's test group. Some tests call a panel they create themselves through
 * Panel, and others switch on QACheatMode and tap the game's own buttons. That switch is set
 * before the level starts. The second class checks that these tools leave the board cells free at
 * two screen shapes.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class CheatsTests : LevelFlowTest
{
    [Theory]
    [InlineData("0", 1)]
    [InlineData("7", 7)]
    [InlineData("999", 60)]
    [InlineData("seven", Level)]
    public void A_typed_story_level_is_kept_within_the_playable_ones(string typed, int level)
    {
        // Level is the one being played, so text that is not a number leaves the player there,
        // while 0 and 999 are brought to the nearest ends, 1 and 60.
        StartLevelFromMap();
        var cheats = Panel();
        cheats.inpLevel.Text = typed;
        cheats.ChangeLevel();
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        // Both the saved progress and the loaded board have to follow the jump.
        Assert.Equal((level, level), (Progress.Match3Level, LevelLoadController.Instance.LoadedLevelNum));
    }

    [Fact]
    public void An_endless_level_outside_the_pool_and_a_duel_jump_nowhere()
    {
        StartLevelFromMap();
        var cheats = Panel();
        cheats.ChangeLevelType(Match3Type.Infinity);
        cheats.inpLevel.Text = "99";
        cheats.ChangeLevel();
        Assert.Equal(0, Progress.InfM3Level);
        // The typed 99 is still in the box, but with a duel chosen the jump is ignored and the
        // story level stays loaded.
        cheats.ChangeLevelType(Match3Type.PVP);
        cheats.ChangeLevel();
        Assert.Equal(Level, LevelLoadController.Instance.LoadedLevelNum);
    }

    [Fact]
    public void Win_now_wins_the_level()
    {
        StartLevelFromMap();
        Panel().ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        Assert.Equal(Level + 1, Progress.Match3Level);
    }

    [Fact]
    public void In_a_testers_build_the_settings_toggle_opens_the_panel_and_win_now_wins()
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        StartLevelFromMap();
        // The panel is there but cannot be used until the settings button opens it.
        Assert.False(Game.CanTap("DevTools/Panel/Go"));
        Game.Tap("Settings/Pause");
        Game.Advance(0.5f);
        Assert.True(Game.CanTap("DevTools/Panel/Go"));
        Game.Tap("DevTools/Finish");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        Assert.Equal(Level + 1, Progress.Match3Level);
    }

    [Fact]
    public void The_testers_group_line_is_written_anew_when_the_level_is_played_again()
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        StartLevelFromMap();
        var line = Stage.Find<AbGroupDisplayer>()!.Get<Label>()!;
        Assert.Contains("skill_0_", line.Text);

        MakeAMove();
        // Changed between the two plays, so a line left over from the first would still say
        // skill_0_.
        StorageController.Instance.SavesData.SkillBlock.Skill = 77;
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Press("QuitMatch3Dialog", "GiveUp");
        Press("TryLevelAgainDialog", "Retry");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        // The label is the same object after the retry, so its text was rewritten rather than a
        // new label made.
        Assert.Same(line, Stage.Find<AbGroupDisplayer>()!.Get<Label>());
        Assert.Contains("skill_77_", line.Text);
    }

    /// <summary>
    /// Hangs the panel under the level controller, so a level must have been started first.
    /// </summary>
    private static CheatsLogic Panel() => BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform);
}

/// <summary>
/// Compares screen rectangles, because the board and the tools are drawn by different cameras and
/// their world positions cannot be set side by side.
/// </summary>
public sealed class AbGroupLabelTests : LevelFlowTest
{
    [Theory]
    [InlineData(1280, 720, Level)]
    [InlineData(1024, 768, Level)]
    [InlineData(1280, 720, WideLevel)]
    [InlineData(1024, 768, WideLevel)]
    public void The_testers_ab_group_label_and_win_button_cover_no_board_cell_and_the_open_panel_leaves_the_label_clear(int width, int height, int level)
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        Game.Resize(width, height);
        Progress.Match3Level = level;
        StartLevelFromMap();
        Game.Advance(0.5f);
        var centres = Match3Field.Current.allSlots.Select(slot => (Vector2)FieldCamera.Instance.WorldToScreenPoint(slot.Transform.Position)).ToList();
        // The distance from the first cell to its nearest other cell gives the size of a cell on
        // screen. The first is skipped so that it is not measured against itself, which would give
        // 0.
        var cell = centres.Skip(1).Min(centre => Vector2.Distance(centre, centres[0]));
        // A size near zero would let the overlap checks below pass without testing anything.
        Assert.InRange(cell, 10f, 400f);
        foreach (var name in new[] { "DevTools/AbGroup", "DevTools/Finish" })
        {
            var area = ScreenArea(name);
            foreach (var centre in centres)
            {
                // Grows each centre into a full cell, so a tool that touches only the edge of a
                // cell is caught too.
                var square = new Rect(centre.X - cell / 2, centre.Y - cell / 2, cell, cell);
                Assert.False(area.Overlaps(square), $"{name} at {area} covers the cell at {centre}");
            }
        }

        // Opened, the panel and the settings column stand beside the line, not over it.
        var label = ScreenArea("DevTools/AbGroup");
        // The label was measured while the panel was closed, and the panel and options are
        // measured after this tap opens them.
        Game.Tap("Settings/Pause");
        Game.Advance(0.5f);
        foreach (var part in new[] { "DevTools/Panel", "Settings/Options" })
        {
            var area = ScreenArea(part);
            Assert.False(label.Overlaps(area), $"the label {label} and {part} {area} overlap");
        }
    }

    /// <summary>A level whose board is nine cells wide.</summary>
    private const int WideLevel = 27;

    private Rect ScreenArea(string name)
    {
        var camera = UIMainController.Instance.GetUICamera();
        var area = ((AnchoredRect)Game.WaitFor(name).Transform).WorldRect;
        // Projects two opposite corners. Which one ends up lower or further left is not assumed:
        // corners at (100, 500) and (300, 450) give a rectangle at (100, 450) that is 200 wide and
        // 50 high.
        Vector2 a = camera.WorldToScreenPoint(new Vector3(area.X, area.Y, 0)), b = camera.WorldToScreenPoint(new Vector3(area.XMax, area.YMax, 0));
        return new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
