using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class StartDialogTests : LevelDialogTest
{
    private const string Hint = "Hint";

    private static Match3Field? Preview => GameManager.Match3Module.FieldManager.Match3Field;

    /// <summary>The dialog stands at the right, under the map's settings button, which stays drawn over it: its cross keeps clear.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(960, 720)]
    public void The_cross_of_the_start_dialog_leaves_the_settings_button_free(int width, int height)
    {
        Game.Resize(width, height);
        Game.LevelStart.OpenFromMap();
        var cross = ((AnchoredRect)Game.Find("Match3LevelDialog/Panel/Close")!.Transform).WorldRect;
        var settings = ((AnchoredRect)Game.Find("SettingsButton")!.Transform).WorldRect;
        Assert.False(cross.Overlaps(settings), $"the cross at {cross} lies on the settings button at {settings}");
        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => OpenDialogs.Length == 0);
    }

    /// <summary>
    /// The dialog has a Play of its own: the map's, which a narrower screen leaves below the dialog, goes while the dialog
    /// is up and comes back when it is closed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_maps_play_button_gives_way_to_the_start_dialogs_own(int width, int height)
    {
        Game.Resize(width, height);
        Game.LevelStart.OpenFromMap();
        Game.Advance(1);
        var (panelLow, panelHigh) = OnScreen("Match3LevelDialog/Panel");
        var (low, high) = Game.Find("PlayButton") is null ? (Vector2.Zero, Vector2.Zero) : OnScreen("PlayButton");
        var shown = high.X > 0 && high.Y > 0 && low.X < width && low.Y < height;
        var underThePanel = low.X >= panelLow.X && high.X <= panelHigh.X && low.Y >= panelLow.Y && high.Y <= panelHigh.Y;
        Assert.False(shown && !underThePanel, $"the map's Play at {low}-{high} shows beside the dialog at {panelLow}-{panelHigh}");

        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => OpenDialogs.Length == 0);
        Game.Advance(1);
        Assert.True(Game.CanTap("PlayButton"), "the map's Play did not come back");
    }

    /// <summary>
    /// The icons along the map's edges slide away while the dialog is up (a tall column of event icons would stand over the
    /// board's preview) and come back when it is closed.
    /// </summary>
    [Fact]
    public void The_maps_side_icons_give_way_to_the_boards_preview()
    {
        var hud = (UIGameWindow)UIMainController.MapDisplay!;
        bool OnScreenNow(UIElementBaseAnimation group)
        {
            var (low, high) = OnScreen(group.TargetElement);
            return high.X > 0 && low.X < Screen.Width;
        }

        Game.LevelStart.OpenFromMap();
        Game.Advance(1);
        Assert.False(OnScreenNow(hud.leftElementsAnimation), "the left icons stay over the preview");
        Assert.False(OnScreenNow(hud.rightElementsAnimation), "the right icons stay beside the dialog");

        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => OpenDialogs.Length == 0);
        Game.Advance(1);
        Assert.True(OnScreenNow(hud.leftElementsAnimation) && OnScreenNow(hud.rightElementsAnimation), "the side icons did not come back");
    }

    /// <summary>The corners of an object's rectangle on the screen, in pixels from the bottom left.</summary>
    private (Vector2 Low, Vector2 High) OnScreen(string name) => OnScreen((AnchoredRect)Game.Find(name)!.Transform);

    private (Vector2 Low, Vector2 High) OnScreen(AnchoredRect rect) =>
        (Canvas.ToScreen(rect, rect.Rect.Min), Canvas.ToScreen(rect, rect.Rect.Max));

    [Fact]
    public void Reopening_for_the_same_level_keeps_its_board_and_another_promo_type_builds_a_new_one()
    {
        Game.OpenDialog("Match3LevelDialog");
        Game.Advance(1);
        var first = Preview;
        Assert.NotNull(first);
        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => OpenDialogs.Length == 0);

        // A piece left in the middle of a clip that loops stands at rest when the board is shown again.
        var piece = first.allChips.First(chip => chip.GetAnimationLength(Hint) > 0);
        piece.PlayAnimation(Hint);
        Game.OpenDialog("Match3LevelDialog");
        Game.Advance(1);
        Assert.Same(first, Preview);
        Assert.NotEqual(Hint, piece.GetCurrentPlayingAnimationState());
        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => OpenDialogs.Length == 0);

        LevelLoadController.PromoType = "spring";
        Game.OpenDialog("Match3LevelDialog", WindowType.Default);
        Game.Advance(1);
        Assert.NotSame(first, Preview);
        Assert.False(first.Exists());
    }

    /// <summary>
    /// Something that closes every dialog at once (a login that has finished) leaves the preview as it stood; the next opening
    /// grows a board in again all the same, rather than leaving it at nothing.
    /// </summary>
    [Fact]
    public void After_all_dialogs_were_closed_at_once_the_next_opening_shows_its_board()
    {
        Game.LevelStart.OpenFromMap();
        Game.Advance(1);
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0);
        Game.Advance(1);

        Game.LevelStart.OpenFromMap();
        Game.Advance(1);
        Assert.Equal(Vector3.One, Preview!.Transform.LocalScale);
        Assert.Contains(Preview.SceneObject.GetAllInChildren<SpriteRenderer>(), part => part.IsVisible && part.Bounds.Size.X > 0);
    }

    [Fact]
    public void The_back_key_leaves_as_the_cross_does_and_hides_the_preview()
    {
        PopupCallbackParameters? result = null;
        Dialogs.Open("Match3LevelDialog", answer => result = answer);
        Game.Advance(1);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => OpenDialogs.Length == 0);
        Game.Advance(1);
        Assert.Equal(PopupCallbackType.Denied, result?.CallbackType);
        Assert.False(FieldCamera.Existing.Exists());
        Assert.False(Preview.IfExists()?.SceneObject.ActiveInTree ?? false);
    }

    [Fact]
    public void Play_twice_starts_one_level_and_a_click_on_the_dialog_does_not_reach_the_island()
    {
        Game.Tap("PlayButton");
        TapThrice("Match3LevelDialog/Panel/Play");
        Game.WaitUntil(() => GameManager.Match3Module.IsActive);
        Game.Advance(2);
        Assert.Equal(1, SessionAssistant.Instance.EventCount);
        Assert.DoesNotContain("Match3LevelDialog", OpenDialogs);
    }

    [Fact]
    public void A_pre_level_booster_put_back_in_the_retry_dialog_stays_out()
    {
        Progress.Match3Level = 24;
        Controller.AddBooster(BoosterType.DoubleIcecream, 1);
        StartLevel();
        Game.OpenDialog("TryLevelAgainDialog");
        Game.Tap("TryLevelAgainDialog/Panel/BoostersPanel/DoubleIcecream/Button");
        Assert.True(Controller.IsBoosterSelected(BoosterType.DoubleIcecream));
        Game.Tap("TryLevelAgainDialog/Panel/BoostersPanel/DoubleIcecream/Button");
        Assert.False(Controller.IsBoosterSelected(BoosterType.DoubleIcecream));
    }

    [Theory]
    [InlineData(2, "Level 2", "21 moves", null)]
    [InlineData(25, "Hard level", "26 moves", "A win pays 100 extra coins!")]
    public void The_start_dialog_shows_the_moves_and_says_what_a_harder_level_pays(int level, string title, string moves, string? bonus)
    {
        Progress.Match3Level = level;
        Game.Tap("PlayButton");
        Game.WaitFor("Match3LevelDialog/Panel/Play");
        Assert.Equal(title, TextOf("Match3LevelDialog/Panel/Ribbon/Title"));
        Assert.Equal(moves, TextOf("Match3LevelDialog/Panel/Moves/Text"));
        Assert.Equal(bonus, Game.Find("Match3LevelDialog/Panel/Hard") is { ActiveInTree: true } ? TextOf("Match3LevelDialog/Panel/Hard/Text") : null);
        Assert.Equal(bonus != null, Game.Find("Match3LevelDialog/Panel/Reward/Coin") is { ActiveInTree: true });
        Assert.Empty(Game.BadLabels());
    }
}
