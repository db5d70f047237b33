/*
 * Plays the level tutorials on real boards, taken from a level file or from YAML that Sandbox
 * writes around a list of steps. Match3FUEController.Instance holds the running tutorial: its
 * action is the current step, its popup the text and its mask the shade. A test builds a board,
 * waits until the wanted step runs with its popup open, then swaps, taps or lets time pass, and
 * checks what is left behind: move and matching counts, slot locks, the armed booster and the keys
 * of tutorials played. Those keys are saved and outlive a board, so a second tutorial in the same
 * test needs another key.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The level tutorials, played on the real board through the pointer.</summary>
public sealed class Match3TutorialTests : GameTest
{
    /// <summary>Cherries in a column beside a lone one: the swap of (1, 1) to the left makes three in a row.</summary>
    private const string Board = "g b y g b\nb r g y g\nr g r r y\ny b g b r";

    /// <summary>
    /// A fragment for the inside of a step's data mapping. It has no comma at its end, so a
    /// template must add one wherever more entries follow.
    /// </summary>
    private const string Popup = "popupShownPositions: [[0, 24]], popupHidePositions: [0, -320]";

    private static Match3FUEDialog? Dialog => Match3FUEController.Instance?.popup;

    private static SessionAssistant Session => SessionAssistant.Instance;

    /// <summary>
    /// The map's tutorials use this same saved list for what is still to come, but here a key on it
    /// means that the tutorial was played: finishing adds the key, and a level whose key is present
    /// starts no tutorial.
    /// </summary>
    private static List<string> Played => StorageController.Instance.SavesData.ScheduledFUEs;

    [Fact]
    public void Level_one_takes_only_the_swap_it_shows()
    {
        var board = BoardSandbox.FromFile(Game, "Levels/Default/st001");
        WaitForStep<FUEMatchSlotsAction>();
        Game.Advance(1.2f);
        Game.Screenshot(ShotPath("tutorials-level1.png"));
        var moves = Session.MovesCount;

        // Two swaps other than the one shown, a tap off the board and Escape: none may spend a
        // move or end the step.
        board.Swap(3, 2, Side.Right).Settle();
        board.Swap(1, 2, Side.Top).Settle();
        Game.TapAt(new Vector2(60, 60));
        Game.Press(Key.Escape);
        Assert.Equal(moves, Session.MovesCount);
        Assert.True(Match3FUEController.IsFueActive());

        // Not settled as the others are, since the wait for the next step already lets the board
        // run on. This swap is the one that costs a move.
        board.Swap(2, 3, Side.Bottom);
        WaitForStep<FUETaskPanelAction>();
        Assert.Equal(moves - 1, Session.MovesCount);
        Game.Advance(1.5f);
        Game.Screenshot(ShotPath("tutorials-level1-goals.png"));
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());
        Assert.Contains("FirstSwap", Played);

        // Played once, it does not come back.
        BoardSandbox.FromFile(Game, "Levels/Default/st001");
        // Absence cannot be waited for, so a second is given in which a tutorial could start.
        Game.Advance(1);
        Assert.False(Match3FUEController.IsFueActive());
    }

    [Fact]
    public void The_hole_follows_its_cell_when_the_window_is_resized()
    {
        var board = Sandbox(SwapStep());
        WaitForStep<FUEMatchSlotsAction>();
        // The window changes size after the step has placed its hole, so the hole must be worked
        // out again from the cell. The step's centre is (1, 1), hence that cell is compared, in
        // screen space.
        Game.Resize(960, 720);
        Game.Advance(1.2f);
        var hole = Match3FUEController.Instance!.mask!.innerImage;
        var holeCentre = Canvas.ToScreen(hole.Transform, hole.Rect.Rect.Center);
        Assert.True(Vector2.Distance(board.ScreenPointOf(1, 1), holeCentre) < 2, $"{holeCentre} is off {board.ScreenPointOf(1, 1)}");
        Game.Screenshot(ShotPath("tutorials-resized.png"));
    }

    [Fact]
    public void A_level_run_again_mid_way_leaves_nothing_of_the_tutorial()
    {
        var board = Sandbox(SwapStep());
        WaitForStep<FUEMatchSlotsAction>();
        // While the step runs, a checker judges swaps and cells outside availSlots have their
        // colliders off; (3, 3) is one of these. This proves that there is something to clean up.
        Assert.NotNull(AnimationAssistant.Instance.SwapChecker);
        Assert.False(board[3, 3].Get<Collider>()!.Enabled);

        // The new board, with no tutorial in its level, is built straight over the unfinished one.
        // The tutorial ends without its key being recorded, and a checker, lock or disabled
        // collider left over would keep the player from swapping on the new board.
        _ = new BoardSandbox(Game, BoardSandbox.LevelOf(Board, "spawners: false", "steps: 20"), shuffles: false);
        Assert.False(Match3FUEController.IsFueActive());
        Assert.DoesNotContain("Drill", Played);
        Game.Advance(0.6f);
        Assert.Null(AnimationAssistant.Instance.SwapChecker);
        Assert.All(Match3Field.Current.allSlots, slot => Assert.True(slot.Get<Collider>()!.Enabled));
        Assert.All(Match3Field.Current.allSlots, slot => Assert.False(slot.LockSwap || slot.lockDoubleTap));
        Assert.False(Dialog.Exists() && Dialog.IsOpened);
    }

    [Fact]
    public void A_step_that_follows_at_once_keeps_the_popup_that_the_last_one_hid()
    {
        // In a $$ string single braces are YAML's own and the doubled ones are filled in. Both
        // steps use the same popup, the first hiding it on the tap and the second showing it at
        // once.
        Sandbox($$"""
            - FUEShowItemsWithoutAdditionalItemsAction: { data: { popupTextKey: Match3.Middle, {{Popup}} }, condition: { tapToContinue: true } }
            - FUEShowItemAtPositionAction: { data: { popupTextKey: Match3.Cell, slotPosition: [2, 2], {{Popup}}, maskProperties: { isOn: true, sprite: TutorialArt/hole_circle } }, condition: { time: 30 } }
            """);
        WaitForStep<FUEShowItemsWithoutAdditionalItemsAction>();
        Game.Advance(0.5f);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        WaitForStep<FUEShowItemAtPositionAction>();
        // Long enough for a hide begun by the first step to run out; if it were still in force, it
        // would close the popup that the second step is using.
        Game.Advance(1.5f);
        Assert.True(Dialog is { IsOpened: true } && Dialog.SceneObject.ActiveInTree && Dialog.textPanel.SceneObject.ActiveInTree);
        Assert.Equal(0.92f, Match3FUEController.Instance!.mask!.Alpha, 2);
    }

    [Fact]
    public void A_free_hammer_comes_once_and_a_step_that_waits_for_it_can_be_passed()
    {
        var hammers = Controller.GetBoosterCount(BoosterType.Broom);
        Sandbox(HammerSteps);
        WaitForStep<FUERakeBoosterAction>();
        Game.Advance(1.2f);
        Game.Screenshot(ShotPath("tutorials-hammer.png"));
        Assert.Equal(hammers + 1, Controller.GetBoosterCount(BoosterType.Broom));
        // The gift is recorded by this flag, apart from the tutorial's key.
        Assert.True(Progress.IsFueFlags(FUEFlags.FreeHammerReceived));

        Game.Tap("Match3FUEDialog/Panel/Close");
        WaitForStep<FUEUseRakeAction>();
        Game.Advance(0.5f);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());

        // Another key is needed because "Drill" now counts as played. The tutorial runs anew, but
        // the flag keeps the count at one hammer more than at the start.
        Sandbox(HammerSteps, key: "HammerAgain");
        WaitForStep<FUERakeBoosterAction>();
        Assert.Equal(hammers + 1, Controller.GetBoosterCount(BoosterType.Broom));
    }

    [Theory]
    [InlineData("st008", BoosterType.Broom)]
    [InlineData("st014", BoosterType.Swap)]
    public void The_levels_that_unlock_a_booster_give_one_free_and_can_be_walked_through(string level, BoosterType booster)
    {
        // Read before the level loads, because the free booster has already been given by the time
        // the first step is seen.
        var before = Controller.GetBoosterCount(booster);
        BoardSandbox.FromFile(Game, $"Levels/Default/{level}");
        // This wait and the next name types that fit the steps of both levels, the hammer's and
        // the swap's.
        Game.WaitUntil(() => Dialog is { IsOpened: true } && Match3FUEController.Instance?.action is FUEShowUIAction);
        Game.Advance(1.2f);
        Game.Screenshot(ShotPath($"tutorials-{level}.png"));
        Assert.Equal(before + 1, Controller.GetBoosterCount(booster));
        Game.Tap("Match3FUEDialog/Panel/Close");
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUEBaseSlotAction && Dialog is { IsOpened: true });
        Game.Advance(1.2f);
        Game.Screenshot(ShotPath($"tutorials-{level}-use.png"));
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());
    }

    /// <summary>"Here is a hammer, on the house. Tap it!": the player's tap on the lit button arms it and the tip goes on.</summary>
    [Theory]
    [InlineData(8, BoosterType.Broom)]
    [InlineData(14, BoosterType.Swap)]
    public void A_tap_on_the_free_booster_that_the_tip_lights_arms_it_and_moves_the_tip_on(int level, BoosterType booster)
    {
        Progress.Match3Level = level;
        // The format pads the number to three digits: 8 gives "st008".
        BoardSandbox.FromFile(Game, $"Levels/Default/st{level:000}");
        var hud = LevelLoadController.Instance.HUDGetter!;
        // The tap below goes through the pointer at the button's place on the screen, so the
        // display must be up; tests that invoke OnClick directly do without this.
        hud.OpenWindow();
        hud.ShowHUD();
        // The "or" belongs to the type pattern, so the popup must be open for either kind of step.
        Game.WaitUntil(() => Dialog is { IsOpened: true } && Match3FUEController.Instance?.action is FUEShowUIAction or FUESwapBoosterAction);
        Game.Advance(1.2f);
        var button = (AnchoredRect)(booster == BoosterType.Broom ? hud.HammerBoosterButton.buttonRef : hud.SwapBoosterButton.buttonRef).Transform;
        Game.TapAt(Canvas.ToScreen(button, button.Rect.Center));

        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUEUseRakeAction or FUEUseSwapAction, 5, "the tip to move on");
        Assert.True(Controller.IsBoosterSelected(booster));
    }

    [Fact]
    public void A_hammer_armed_in_its_tutorial_and_passed_with_next_is_disarmed_with_its_display()
    {
        Progress.Match3Level = 8;
        BoardSandbox.FromFile(Game, "Levels/Default/st008");
        Game.WaitUntil(() => Dialog is { IsOpened: true } && Match3FUEController.Instance?.action is FUEShowUIAction);
        Game.Advance(1.2f);
        LevelLoadController.Instance.HUDGetter!.HammerBoosterButton.buttonRef.OnClick.Invoke();
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUEUseRakeAction && Dialog is { IsOpened: true });
        Assert.True(Controller.IsBoosterSelected(BoosterType.Broom));
        Game.Advance(1.2f);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());

        // Passing the step must disarm the hammer in two places: the controller's selection, and
        // the board's input, whose current handler has to be the default one again.
        Assert.False(Controller.IsBoosterSelected(BoosterType.Broom));
        Assert.NotNull(ControlAssistant.Instance.GetCurrentVisitor<DefaultHandlerVisitor>());
    }

    [Fact]
    public void A_swap_armed_in_its_tutorial_and_passed_with_next_is_disarmed_and_one_press_arms_it_again()
    {
        Progress.Match3Level = 14;
        BoardSandbox.FromFile(Game, "Levels/Default/st014");
        WaitForStep<FUESwapBoosterAction>();
        Game.Advance(1.2f);
        var swap = LevelLoadController.Instance.HUDGetter!.SwapBoosterButton;
        swap.buttonRef.OnClick.Invoke();
        WaitForStep<FUEUseSwapAction>();
        Assert.True(Controller.IsBoosterSelected(BoosterType.Swap));
        Game.Advance(1.2f);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());

        Assert.False(Controller.IsBoosterSelected(BoosterType.Swap));
        // The carpet belongs to the armed state as much as the selection and the input handler do,
        // so it must go with them.
        Assert.False(LevelLoadController.Instance.HUDGetter!.BlackCarpet!.ActiveSelf);
        Assert.NotNull(ControlAssistant.Instance.GetCurrentVisitor<DefaultHandlerVisitor>());
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-st014-passed.png"));
        // One press must be enough, which shows that nothing of the first arming was kept; this
        // time the handler is the swap's own.
        swap.buttonRef.OnClick.Invoke();
        Assert.True(Controller.IsBoosterSelected(BoosterType.Swap));
        Assert.NotNull(ControlAssistant.Instance.GetCurrentVisitor<SwapBoosterHandlerVisitor>());
    }

    [Fact]
    public void The_moves_hint_comes_once_at_five_moves_and_waits_for_a_running_tutorial()
    {
        TutorialsPlayed.MarkFirstSights();
        // Seven moves put the hint on the second swap: the first leaves 6 and nothing comes, the
        // second leaves 5 and the hint opens.
        var board = BoardSandbox.FromGrid(Game, Board, "spawners: true", "steps: 7");
        board.Swap(1, 1, Side.Left).Settle();
        Assert.False(Match3FUEController.IsFueActive());
        board.Swap(Session.FindMoves()[0]).Settle();
        WaitForStep<FUEMovesCountAction>();
        Game.Advance(1.2f);
        Game.Screenshot(ShotPath("tutorials-five-moves.png"));
        // "Steps" is on the list while the hint is still open; "AddMoves" is looked for after it
        // has been passed.
        Assert.Contains("Steps", Played);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());
        Assert.Contains("AddMoves", Played);

        // Four moves are left now, and the hint must not come a second time.
        board.Swap(Session.FindMoves()[0]).Settle();
        Assert.False(Match3FUEController.IsFueActive());
    }

    [Fact]
    public void The_moves_hint_waits_unrecorded_while_a_level_tutorial_runs()
    {
        // The step asks for two moves so that it outlives the first swap, and six moves less one
        // gives five, the count that calls the hint. The running step must stay, and "Steps" must
        // stay unrecorded so that the hint is not lost.
        var board = Sandbox(SwapStep().Replace("movesCount: 1", "movesCount: 2"), steps: 6);
        WaitForStep<FUEMatchSlotsAction>();
        board.Swap(1, 1, Side.Left).Settle();
        Assert.Equal(5, Session.MovesCount);
        Assert.IsType<FUEMatchSlotsAction>(Match3FUEController.Instance?.action);
        Assert.DoesNotContain("Steps", Played);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_tutorial_plays_it_again()
    {
        BoardSandbox.FromFile(Game, "Levels/Default/st001");
        WaitForStep<FUEMatchSlotsAction>();
        // The key is written when the tutorial ends, not when it starts, so a restart in mid-step
        // leaves it off the list and the level teaches again.
        Restart();
        Assert.DoesNotContain("FirstSwap", Played);
        Assert.False(UIMainController.Instance.BlockEscapeButton);

        BoardSandbox.FromFile(Game, "Levels/Default/st001");
        WaitForStep<FUEMatchSlotsAction>();
    }

    /// <summary>
    /// The last number is a moment when the step must still run; 1.5 seconds later it must be over.
    /// A time of 3 is checked at 2.5 and 4, and a step with no condition must end between 19.5 and
    /// 21.
    /// </summary>
    [Theory]
    [InlineData("FUEMatch3UIElementAction", "{}", 19.5f)]
    [InlineData("FUEMatch3UIElementAction", "{ autoChangeStepTime: 3 }", 2.5f)]
    [InlineData("FUEBoosterPanelAction", "{ autoChangeStepTime: 2 }", 1.5f)]
    [InlineData("FUEUseSwapAction", "{ boosterType: Swap, autoChangeStepTime: 2 }", 1.5f)]
    public void Steps_end_by_their_time_without_the_player(string action, string condition, float lasts)
    {
        Sandbox($$"""
            - {{action}}:
                data: { popupTextKey: Match3.Middle, {{Popup}}, maskProperties: { isOn: true, sprite: TutorialArt/hole_circle } }
                condition: {{condition}}
            """);
        // The step's type is known here only as text, so the wait takes whichever action comes
        // first.
        Game.WaitUntil(() => Match3FUEController.Instance?.action != null);
        Game.Advance(lasts);
        Assert.True(Match3FUEController.IsFueActive());
        Game.Advance(1.5f);
        Assert.False(Match3FUEController.IsFueActive());
        // A step that ends by its time must also give back the matching count it may have raised.
        Assert.Equal(0, Session.matching);
    }

    [Fact]
    public void The_energy_steps_give_the_board_back_however_they_end()
    {
        // One step ends by its time and the other by a tap, so both ways out are covered. The
        // first holds the matching count at 1 while it runs, and the count must be back at 0 after
        // the last.
        Sandbox($$"""
            - FUEEnergyBarAction: { data: { popupTextKey: Match3.Energy, {{Popup}}, maskProperties: { isOn: true, sprite: TutorialArt/hole_circle } }, condition: { time: 2 } }
            - FUEChargeEnergyAction: { data: { popupTextKey: Match3.ChargeEnergy, {{Popup}} }, condition: { tapToContinue: true } }
            """);
        WaitForStep<FUEEnergyBarAction>();
        Assert.Equal(1, Session.matching);
        WaitForStep<FUEChargeEnergyAction>();
        Game.Advance(0.5f);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());
        Assert.Equal(0, Session.matching);
    }

    [Fact]
    public void Arrows_stand_on_every_piece_of_the_kind_and_locks_last_until_released()
    {
        // The two blocking steps go by without the player and lead to the third. Their lists name
        // [9, 9], which is off the board, and [1, 1] twice: the first is passed over and the
        // repeat counts once, so two blocked cells remain.
        var board = Sandbox($$"""
            - FUEBlockBombsAction: { lockDoubleTap: true, bombs: [[0, 0], [4, 0], [9, 9]] }
            - FUEBlockSlotsAction: { blockedSlots: [[1, 1], [1, 1], [2, 3], [9, 9]] }
            - FUEShowItemsChipsAction:
                data: { popupTextKey: Match3.Chips, {{Popup}}, idChip: {{ChipId("y")}}, additionalItems: [Tutorials/Items/Arrow, Tutorials/Items/Hand] }
                condition: { tapToContinue: true }
            """);
        WaitForStep<FUEShowItemsChipsAction>();
        Game.Advance(0.5f);
        Game.Screenshot(ShotPath("tutorials-arrows.png"));
        var step = (FUEShowItemsChipsAction)Match3FUEController.Instance!.action!;
        // The grid in Board has four pieces with the letter y, one in each row, hence four arrows.
        Assert.Equal(4, step.additionalItems.Count(item => item is AdditionalShowItem));
        Assert.True(board[0, 0].locked && board[4, 0].lockDoubleTap);
        Assert.Equal([board[1, 1], board[2, 3]], BombRocket.fueBlockedSlots);

        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());
        // Finishing the tutorial does not release this lock; it lasts until something releases it.
        Assert.True(board[0, 0].locked);
    }

    /// <summary>
    /// The grids hold a backslash and an n, which Sandbox turns into line breaks. Two S1 cells give
    /// two arrows; power: 2 picks I2 and leaves I1; of the two portals, isInput: false picks one.
    /// The search text ends with its own comma, so it may also be empty.
    /// </summary>
    [Theory]
    [InlineData("g b y\\nb rS1 g\\ny g rS1", "FUEShowItemsStoneAction", "", 2)]
    [InlineData("g b y\\nb rI2 g\\ny gI1 b", "FUEShowItemsShellAction", "power: 2,", 1)]
    [InlineData("g b y\\nb r g[\\ny g b", "FUEShowItemsWallsAction", "leftWall: true,", 1)]
    [InlineData("yQ1 b y\\nb r g\\ng g bP1", "FUEShowItemsPortalsAction", "isInput: false,", 1)]
    public void Arrows_point_at_every_cell_of_a_kind(string grid, string action, string search, int arrows)
    {
        Sandbox($$"""
            - {{action}}:
                data: { popupTextKey: Match3.Stones, {{Popup}}, {{search}} additionalItems: [Tutorials/Items/Arrow] }
                condition: { tapToContinue: true }
            """, grid: grid);
        Game.WaitUntil(() => Dialog is { IsOpened: true });
        Assert.Equal(arrows, Match3FUEController.Instance!.action!.additionalItems.Count);
        Game.Advance(0.5f);
        Game.Tap("Match3FUEDialog/Panel/Continue");
        Game.WaitUntil(() => !Match3FUEController.IsFueActive());
    }

    [Theory]
    [InlineData("FUETapBombAction: { data: { centerSlot: [1, 1], nearSlot: [0, 1], availSlots: [[1, 1]] }, condition: { tapToContinue: true } }")]
    [InlineData("FUERefillMovesAction: { data: {} }")]
    [InlineData("FuePvpBoosterAction: { data: {} }")]
    [InlineData("FuePvpRoundsIndicatorPanelAction: { data: {}, condition: { tapToContinue: true } }")]
    [InlineData("FUEUseEnergyAction: { data: { centerSlot: [1, 1], nearSlot: [0, 1] }, condition: { tapToContinue: true } }")]
    [InlineData("FUEShowItemAtPositionAction: { data: { slotPosition: [9, 9] }, condition: { tapToContinue: true } }")]
    public void Steps_without_what_they_point_at_still_let_the_player_go(string step)
    {
        // The popup's entries are put in front of the step's own data. For an empty mapping this
        // leaves a comma before the closing brace, which YAML allows.
        Sandbox("- " + step.Replace("{ data: {", "{ data: { popupTextKey: Match3.Cell, " + Popup + ", ", StringComparison.Ordinal));
        // Looks every quarter of a second, for at most 30 seconds, and taps Continue whenever it
        // can be tapped. Steps that end by themselves need no tap, and one that never ends fails
        // the check after the loop.
        for (var waited = 0f; Match3FUEController.IsFueActive() && waited < 30; waited += 0.25f)
        {
            Game.Advance(0.25f);
            if (Game.CanTap("Match3FUEDialog/Panel/Continue"))
            {
                Game.Tap("Match3FUEDialog/Panel/Continue");
            }
        }

        Assert.False(Match3FUEController.IsFueActive());
        Assert.All(Match3Field.Current.allSlots, slot => Assert.False(slot.locked));
    }

    [Fact]
    public void A_bomb_step_run_again_does_not_wait_for_the_last_run()
    {
        const string grid = "g b y g b\nb r B2 y g\nr g r b y\ny b g b r";
        const string bombStep = """
            - FUEFindBombAction:
                data: { popupTextKey: Match3.FindBomb, popupShownPositions: [[0, 24], [0, 300]], popupHidePositions: [0, -320], idChip: -1 }
                condition: { movesCount: 1 }
            """;
        var board = Sandbox(bombStep, grid: grid);
        var bomb = (Bomb)board[2, 2].Chip!;
        // The bomb's id and radius are known only once the board stands, so they are written into
        // the loaded step before the wait lets it run. Cells count from the lower left, from zero,
        // which puts B2 at (2, 2).
        var step = (FUEFindBombAction)LevelLoadController.Instance.currLevelData!.fueData!.actions[0];
        (step.data.idChip, step.bombRadius) = (bomb.Id, bomb.Radius);
        WaitForStep<FUEFindBombAction>();
        Game.Advance(0.5f);
        Assert.True(step.inTask);
        // While the step waits, the bomb can be touched and its neighbour cannot.
        Assert.True(board[2, 2].Get<Collider>()!.Enabled && !board[1, 2].Get<Collider>()!.Enabled);

        // The variable step still refers to the first level's action, so this checks that building
        // a new board ends the old wait.
        board = Sandbox(bombStep, key: "BombAgain", grid: grid);
        Assert.False(step.inTask);
    }

    /// <summary>
    /// The swap that Board is laid out for: (1, 1) with (0, 1) turns the second row from the
    /// bottom, r g r r y, into g r r r y. Only these two cells are open to the player. Keep the
    /// text "movesCount: 1" as it is, since a test replaces it to make the step last longer.
    /// </summary>
    private static string SwapStep() => $$"""
        - FUEMatchSlotsAction:
            data: { popupTextKey: Match3.FirstSwap, {{Popup}}, centerSlot: [1, 1], nearSlot: [0, 1], availSlots: [[1, 1], [0, 1]],
                    maskProperties: { isOn: true, sprite: TutorialArt/hole_circle }, additionalItems: [Tutorials/Items/Hand] }
            condition: { movesCount: 1 }
        """;

    /// <summary>
    /// The first step gives the hammer and the second waits for its use on (2, 2), but
    /// tapToContinue lets the player pass without using it.
    /// </summary>
    private static readonly string HammerSteps = $$"""
        - FUERakeBoosterAction: { data: { popupTextKey: Match3.FreeHammer, {{Popup}}, maskProperties: { isOn: true, sprite: TutorialArt/hole_circle } } }
        - FUEUseRakeAction:
            data: { popupTextKey: Match3.UseHammer, {{Popup}}, centerSlot: [2, 2], nearSlot: [2, 2], availSlots: [[2, 2]], maskProperties: { isOn: true, sprite: TutorialArt/hole_circle } }
            condition: { boosterType: Broom, tapToContinue: true }
        """;

    /// <summary>A still board of <see cref="Board"/>, or another grid, with a tutorial of these steps.</summary>
    private BoardSandbox Sandbox(string actions, string key = "Drill", string grid = Board, int steps = 20)
    {
        // An interpolated value gets the template's indentation on its first line only, so the
        // later rows bring their own six spaces to stay inside the YAML block. Grids with real
        // line breaks and with a written \n are both accepted.
        var rows = string.Join("\n      ", grid.Replace("\\n", "\n").Split('\n'));
        // The goal of 9999 is out of reach, so no swap in a test can win the level, and without
        // spawners no new pieces come in.
        var yaml = $"""
            LevelDataSO:
              steps: {steps}
              fieldData:
                fruits: [Cherry, Apple, Bilberry, Lemon, Grape]
                goals: [[Photo, 9999]]
                spawners: false
                grid: |
                  {rows}
              fueData:
                key: {key}
                actions:
            {Indent(actions, 6)}
            """;
        return new BoardSandbox(Game, InlineContent.Asset<LevelDataSO>(yaml), shuffles: false);
    }

    /// <summary>
    /// The first line is indented too, because the placeholder stands at the template's left edge.
    /// Six spaces put the steps under "actions:", which has four.
    /// </summary>
    private static string Indent(string yaml, int spaces) =>
        string.Join("\n", yaml.Split('\n').Select(line => new string(' ', spaces) + line));

    /// <summary>
    /// A letter's place in Colours.Letters is the index of its kind, so the letter must be one of
    /// those; for another, IndexOf gives -1.
    /// </summary>
    private static int ChipId(string letter) => Colours.KindAt(Colours.Letters.IndexOf(letter[0], StringComparison.Ordinal));

    /// <summary>
    /// Waits for both the step and its open popup, since the taps that follow need the popup. A
    /// step of a type derived from T counts as well, and T's name describes the wait.
    /// </summary>
    private void WaitForStep<T>()
        where T : FUEAction => Game.WaitUntil(() => Match3FUEController.Instance?.action is T && Dialog is { IsOpened: true }, 20, typeof(T).Name);
}
