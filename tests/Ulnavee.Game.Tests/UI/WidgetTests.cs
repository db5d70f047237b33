/*
 * Builds small scenes from inline YAML and checks how the UI widgets in them behave: pooling,
 * tabs, grid layout, scrolling, animation, timers, safe areas, presets and dialog buttons. Each
 * test gets its scene from Show, which instantiates the layout under the main controller's windows
 * root and steps the game. The test then drives the widget by direct calls, taps or advanced game
 * time, and compares positions, texts and states. Layouts point at their own nodes by $ and a
 * name, so the names in the YAML and those used in the test have to agree.
 */
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Animations.Elements;
using Ulnavee.Game.UI.Arranging;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Fitting;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Presets;
using Ulnavee.Game.UI.Scrolling;
using Ulnavee.Game.UI.Tabs;
using Ulnavee.Game.UI.Widgets;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.UI;

public class WidgetTests : GameTest
{
    [Fact]
    public void APooledListKeepsOneElementForAKeyAndUsesItAgain()
    {
        var root = Show("{ size: 300, children: [{ name: Rows, size: 300 }] }");
        var list = root.Add<WordList>();
        list.elementsRoot = root.Transform.GetChild(0).AnchoredRect;
        list.elementTemplate = SceneObject.Detached("Word", anchored: true).Add<Word>();

        list.Init(["palm", "shell"]);
        // WordList lowers the case of its keys, so "PALM" finds the element that Init made for
        // "palm". The count stays 2, and the element keeps its first origin instead of taking the
        // new spelling.
        var palm = list.Add("PALM");
        Assert.Equal((2, "palm"), (list.Count(), palm.Origin));
        Assert.Throws<ArgumentException>(() => palm.Origin = "again");

        list.Remove("palm");
        // The element freed by the removal serves the next new key, hence the same object. It now
        // comes after "shell" among the children: the order is that of adding, not of creation.
        Assert.Same(palm, list.Add("boat"));
        Assert.Equal(["shell", "boat"], list.elementsRoot.GetAllInChildren<Word>().Select(word => word.Origin));

        root.Destroy();
        Game.Step(2);
        // The pool's parent hangs under the controller's pool container, outside the destroyed
        // root, so it has to be cleared away separately when the list goes.
        Assert.Null(UIMainController.Instance.poolContainer.Find("Word_PoolParent"));
    }

    [Fact]
    public void EachToggleKeepsItsPageWhenAnEarlierOneIsRemoved()
    {
        var group = Show("""
            size: 600
            ToggleTabGroup: { tabsRoot: $Pages, toggles: [$A, $B, $C] }
            children:
              - { name: Pages, children: [{ EmptyTab: { id: a } }, { EmptyTab: { id: b } }, { EmptyTab: { id: c } }] }
              - use: Kit/Tabs
                children:
                  - { name: A, use: Kit/Tab, AdvancedToggle: {} }
                  - { name: B, use: Kit/Tab, AdvancedToggle: {} }
                  - { name: C, use: Kit/Tab, AdvancedToggle: {} }
            """).Require<ToggleTabGroup>();
        group.Init();
        group.OpenTab("c");
        // Page "c" is open at this point, and removing "a" takes its toggle out of the group as
        // well. What was the second toggle is now toggles[0], so a pairing by the old positions
        // would open the wrong page.
        group.RemoveTab(group.GetTab("a")!);

        Game.Tap(group.toggles[0]);

        Assert.Equal(["b"], group.tabs.Where(tab => tab.IsOpened).Select(tab => tab.Id));
        Assert.Equal([true, false], group.toggles.Select(toggle => toggle.Toggle.IsOn));
    }

    /// <summary>
    /// The rows fit cells of 100 and a count of 2 for the fixed constraints. With two columns,
    /// index 6 falls in the fourth row at the left (top 300), and four rows make the height 400.
    /// From the lower right the same place becomes the top row, one cell in. With two rows filled
    /// downwards it opens the fourth column (left 300). Flexible fits three columns into 350, which
    /// puts it in the third row (top 200) and leaves the height at 250.
    /// </summary>
    [Theory]
    [InlineData("constraint: FixedColumnCount", 0, 300, 400)]
    [InlineData("constraint: FixedColumnCount, startCorner: LowerRight, childAlignment: Left", 100, 0, 400)]
    [InlineData("constraint: FixedRowCount, startAxis: Vertical", 300, 0, 250)]
    [InlineData("constraint: Flexible", 0, 200, 250)]
    public void AGridPlacesItsSeventhChild(string settings, float left, float top, float height)
    {
        var grid = Show($"{{ size: [350, 250], UIControlledGrid: {{ {settings} }} }}").Require<UIControlledGrid>();
        grid.AddChilds(Enumerable.Range(0, 7).Select(_ => new SceneObject("Cell", grid.Transform, anchored: true).AnchoredRect));

        grid.CalculateLayout();

        // Half a cell is added to reach the middle of the child, and y is negated because it grows
        // upwards while top is counted downwards.
        Assert.Equal(new Vector2(left + 50, -top - 50), grid.rectChildren[6].AnchoredPosition);
        Assert.Equal(height, grid.AnchoredRect.Size.Y);
    }

    /// <summary>
    /// Steps are 100 apart. A speed of 3 is too slow to leave the first step and falls back to 0,
    /// 20 in either direction carries on to the neighbouring step, and 300 passes one step and
    /// rests on the second.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(20, 100)]
    [InlineData(-20, -100)]
    [InlineData(300, 200)]
    public void AnEndlessScrollSettlesOnAStep(float speed, float rest)
    {
        var scroll = Show("{ size: 300, InfinityScrollSnap: { size: [100, 0] } }").Require<InfinityScrollSnap>();
        scroll.Velocity = new Vector2(speed, 0);

        Game.Advance(4);

        Assert.Equal(rest, scroll.Position.X, 0.5f);
    }

    [Fact]
    public void ACarouselMovesEachItemOnePlaceAStep()
    {
        var carousel = Show("""
            size: 300
            InfiniteScrollAnimation: { animPoints: [$P0, $P1], animObjects: [$First, $Second], moveTime: 1 }
            children:
              - { name: P0, UIAnimationScalePoint: { id: 0, scale: [1, 1] } }
              - { name: P1, at: [80, 0], UIAnimationScalePoint: { id: 1, scale: [1, 1], isMiddle: true } }
              - { name: First, UIAnimationScaleObject: {} }
              - { name: Second, UIAnimationScaleObject: {} }
            """).Require<InfiniteScrollAnimation>();
        var first = carousel.GetInChildren<UIAnimationScaleObject>()!;
        carousel.Init();
        carousel.StartAnimation();

        Game.Advance(0.25f);
        // The points lie 80 apart and a move takes 1 second, so a quarter of a second covers 20.
        // The wide tolerance allows for whole frames.
        Assert.Equal(20, first.Position.X, 5f);
        Game.Advance(1);
        // After 1.25 seconds in total the item has reached P1 and is a quarter of the way back to
        // P0: 80 - 20 = 60.
        Assert.Equal(60, first.Position.X, 5f);
    }

    [Fact]
    public void ATimerShowsZeroAndThenHides()
    {
        var timer = Show("""
            use: Kit/Text
            UiTimer: { textSetter: [{ textFormatter: { TimeTextFormatter: {} }, label: $. }] }
            """).Require<UiTimer>();
        var left = 1;
        // The post-decrement hands out 1, then 0, then -1 on successive calls, so the timer gets
        // to show zero before it has a reason to hide.
        timer.StartTimer(() => left--);

        Game.Advance(1.5f);
        Assert.Equal("0:00:00", timer.Require<Label>().Text);
        Game.Advance(1);
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The simulated screen is 2960 wide in landscape with a notch of 171. On the left the area
    /// starts at 171 / 2960; on the right it ends at (2960 - 171) / 2960 = 2789 / 2960, unless that
    /// side is ignored.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, "ignoreY: true", 171 / 2960f, 1f)]
    [InlineData(ScreenOrientation.LandscapeRight, "ignoreY: true", 0f, 2789 / 2960f)]
    [InlineData(ScreenOrientation.LandscapeRight, "ignoreRight: true", 0f, 1f)]
    public void TheSafeAreaKeepsClearOfANotch(ScreenOrientation orientation, string flags, float left, float right)
    {
        // The loaded settings object is changed in place, and before Show, so that the controller
        // meets the simulated device when it starts.
        var settings = AssetBundlesLoader.Instance.GetBundleAssetByName<SafeAreaSettings>("settings", "SafeAreaSettings")!;
        (settings.enableSafeAreaInEditor, settings.currentSimDevice) = (true, SimDevice.GooglePixel3XL);
        settings.deviceOrientation = orientation;

        var rect = Show($"{{ stretch: true, SafeAreaController: {{ {flags} }} }}").AnchoredRect;

        Assert.Equal((new Vector2(left, 0), new Vector2(right, 1)), (rect.AnchorMin, rect.AnchorMax));
    }

    [Fact]
    public void LoadingALayoutPresetTwiceLeavesOneContentWhoseCrossClosesTheWindow()
    {
        var window = Show("""
            size: 400
            UIBaseWindow: { nameId: Sample, currentState: Open }
            WindowRootPresetComponent: { textBinder: { textKey: HUD.Play } }
            """).Require<UIBaseWindow>();
        var preset = new TemplateBasedPresetSO
        {
            contentTemplate = InlineContent.Template(
                "{ size: 400, children: [{ name: close_button, use: Kit/CloseButton }, { name: title_text, use: Kit/Text }] }"),
        };

        window.Require<PresetComponent>().LoadPreset(preset);
        window.Require<PresetComponent>().LoadPreset(preset);

        // Assert.Single fails if the second load adds its content beside the first. The text shows
        // that the binder also reached the title of the content that remained.
        Assert.Equal("Play", Assert.Single(window.GetAllInChildren<Label>()).Text);
        Game.Tap("close_button");
        Assert.True(window.IsWindowCompletelyClosed());
    }

    [Fact]
    public void AButtonToADialogTheContentLacksIsOutOfUseAndOneToABundledDialogStays()
    {
        // Just PierDialog is put in a bundle. Nothing provides ReefDialog, which is what sets the
        // two otherwise equal buttons apart.
        InlineContent.Bundle("pier_dialog", ("Dialogs/PierDialog.yaml", "{ use: Kit/Dialog, BaseDialog: {} }"));
        var root = Show("""
            size: 300
            children:
              - { name: Pier, size: 100, Button: {}, RequiresDialog: { dialog: PierDialog, hides: $Pier/Plus }, children: [{ name: Plus }] }
              - { name: Reef, size: 100, Button: {}, RequiresDialog: { dialog: ReefDialog, hides: $Reef/Plus }, children: [{ name: Plus }] }
            """);

        (bool Usable, bool PlusShown) Seen(string name) =>
            (root.Transform.Find(name)!.SceneObject.Require<Button>().Enabled, root.Transform.Find($"{name}/Plus")!.SceneObject.ActiveSelf);
        Assert.Equal((true, true), Seen("Pier"));
        Assert.Equal((false, false), Seen("Reef"));
    }

    /// <summary>
    /// Instantiates the layout and steps twice, so a test sees the scene after its first frames and
    /// not as it was when just created.
    /// </summary>
    private SceneObject Show(string yaml)
    {
        var shown = InlineContent.Template(yaml).Instantiate(UIMainController.Instance.windowsRoot);
        Game.Step(2);
        return shown;
    }

    private sealed class Word : UIObject<string>;

    private sealed class WordList : UIContainerWithPool<Word, string>
    {
        protected override string GetKey(string origin) => origin.ToLowerInvariant();
    }
}
