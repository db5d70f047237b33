/*
 * Checks the help a player gets on a story level after losing several times in a row. The first
 * test earns the losing streak by playing and giving up from the map, then ends it with a win. The
 * second sets the streak directly and looks at where the energy bar's colour bomb lands.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class AssistanceTests : LevelFlowTest
{
    /// <summary>A story level with the usual help: a smaller energy bar after two losses in a row.</summary>
    private const int HelpedLevel = 12;

    [Fact]
    public void Losing_a_level_twice_in_a_row_shrinks_its_energy_bar_and_a_win_takes_the_help_away()
    {
        Progress.Match3Level = HelpedLevel;
        var usual = Module.GetLevelData(HelpedLevel, useCache: false)!.rainbowCapacity;
        var bars = new List<int>();
        for (var play = 0; play < 3; play++)
        {
            StartLevelFromMap();
            bars.Add(SessionAssistant.logic.MaxEnergyForRainbow);
            MakeAMove();
            GiveUpThroughThePause();
            WaitForTheMap();
        }

        // The bar is read at the start of each play, when the streak is 0, 1 and 2, so only the
        // third play shows the smaller one.
        Assert.Equal([usual, usual, 26], bars);
        Assert.Equal(3, Block.DefaultLevelLosingStreak);

        // The help stays for the next try, and a win ends the streak.
        StartLevelFromMap();
        Assert.Equal(26, SessionAssistant.logic.MaxEnergyForRainbow);
        MakeAMove();
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Assert.Equal(0, Block.DefaultLevelLosingStreak);
    }

    /// <summary>The streak that the test above reaches by playing: after three losses the bar aims its colour bomb.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void After_three_losses_in_a_row_the_bars_colour_bomb_lands_beside_a_bomb(int losses, bool aimed)
    {
        Progress.Match3Level = HelpedLevel;
        Block.DefaultLevelLosingStreak = losses;
        var landings = new List<bool>();
        // One landing beside the bomb could be luck, so the unaimed case is judged over four
        // plays: a single landing elsewhere is enough to pass it.
        for (var play = 0; play < 4; play++)
        {
            StartLevelFromMap();
            var logic = SessionAssistant.logic;
            var bomb = FieldAssistant.Instance.ReplaceRandomChipToPowerup(1, logic.RandomSlotForBombCondition, withEffect: false)!;
            // Fills the whole bar in one go, with the bomb as the source of the energy.
            logic.CollectEnergy(logic.MaxEnergyForRainbow, bomb);
            Game.WaitUntil(() => Match3Field.Current.GetChips<Rainbow>().Count > 0 && IsPlaying, 10, "the colour bomb to land");
            var landed = Assert.Single(Match3Field.Current.GetChips<Rainbow>()).parentSlot!;
            landings.Add(Utils.straightSides.Any(side => landed[side] == bomb.parentSlot));
            GiveUpThroughThePause();
            WaitForTheMap();
            // Giving up counts as a loss, so the streak is put back for the next play.
            Block.DefaultLevelLosingStreak = losses;
        }

        Assert.Equal(aimed, landings.All(beside => beside));
    }
}
