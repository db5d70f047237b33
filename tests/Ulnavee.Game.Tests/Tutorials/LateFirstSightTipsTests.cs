using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>
/// A player well into the story, from the shipped late save, meets boats, lifebuoys, tool boxes, snails and moss for the
/// first time: each brings its tip then, however many levels came before.
/// </summary>
public sealed class LateFirstSightTipsTests() : GameTest(MonkeyStarts.Options("late", 1))
{
    private static Match3FUEDialog? Popup => Match3FUEController.Instance?.popup;

    [Theory]
    [InlineData(40, "Boats", "Lifebuoys")]
    [InlineData(42, "ToolBoxes")]
    [InlineData(44, "Snails")]
    [InlineData(45, "Moss")]
    public void The_first_level_with_an_element_explains_it(int level, params string[] tips)
    {
        Assert.All(tips, tip => Assert.DoesNotContain(tip, StorageController.Instance.SavesData.ScheduledFUEs));
        StorageController.Instance.Progress.Match3Level = level;
        FollowTheMapsGuides();
        Game.Tap("PlayButton");
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("Match3LevelDialog"), 30, "the level's start dialog");
        Game.Advance(0.6f);
        Game.Tap("Match3LevelDialog/Play");

        // The player reads each tip that comes and plays on; the tips that other things on the board bring may come too.
        var shown = new List<string>();
        var bot = new LevelBot(Game);
        for (var move = 0; move < 6 && !tips.All(shown.Contains); move++)
        {
            if (Game.TryWaitUntil(() => Popup is { IsOpened: true } && Match3FUEController.IsFueActive(), 4))
            {
                var tip = Match3FUEController.Instance!.currentFUE;
                Game.Advance(1.5f);
                if (tips.Contains(tip))
                {
                    if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
                    {
                        Game.Screenshot(Path.Combine(folder, $"late-{tip}.png"));
                    }

                    Assert.Equal(Language.Get($"Match3.{tip}", "FUE"), Popup!.textElement.Text);
                    Assert.Empty(Game.BadLabels());

                    // An arrow stands on each of them.
                    Assert.InRange(Popup.root.Children.Count(child => child.SceneObject.ActiveInTree && child.SceneObject.Name.StartsWith("Arrow")), 1, 12);
                }

                shown.Add(tip);
                Game.Tap("Match3FUEDialog/Panel/Continue");
                Game.WaitUntil(() => !Match3FUEController.IsFueActive(), 5, $"the {tip} tip to go");
                Assert.Contains(tip, StorageController.Instance.SavesData.ScheduledFUEs);
                move--;
                continue;
            }

            Assert.True(bot.WaitForTurn(), "the board to take a move");
            bot.Play(bot.Choose()!.Value);
        }

        Assert.Equal(tips, shown.Where(tips.Contains));
    }

    /// <summary>The map's guides that this version brought since the save was made: the player taps through each.</summary>
    private void FollowTheMapsGuides()
    {
        for (var shown = 0; shown < 20 && DialogManager.Instance.HasOpenedDialogs(); shown++)
        {
            var top = DialogManager.Instance.GetDialogs().Last().nameId;
            var target = Enumerable.Range(0, 4).SelectMany(step => new[] { $"{top}/S{step}/Hole", $"{top}/S{step}/Overlay" })
                .Append($"{top}/Panel/Close").Append($"{top}/TextPanel").FirstOrDefault(Game.CanTap);
            if (target != null)
            {
                Game.Tap(target);
            }

            Game.Advance(1.5f);
        }
    }
}
