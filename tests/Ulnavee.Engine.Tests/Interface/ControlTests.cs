/*
 * Plays the kit's controls as a user would, with taps, drags, keys and the wheel, and checks both
 * the values they end on and the changes they report. Each test shows its controls through the
 * base class, finds them by name, and subscribes before the input that should raise events. Checks
 * on motion depend on when they read: a position taken right after a drag differs from one taken
 * once time has been advanced. The list tests share one scrolling list of twenty clickable rows.
 */
namespace Ulnavee.Engine.Tests.Interface;

public class ControlTests : InterfaceTest
{
    [Fact]
    public void TabsKeepExactlyOneOnAndReportOnlyChanges()
    {
        Show("use: Kit/Tabs, children: [{ name: A, use: Kit/Tab, isOn: true }, { name: B, use: Kit/Tab }]");
        List<string> changes = [];
        The<Toggle>("A").OnValueChanged.Add(on => changes.Add($"A {on}"));
        The<Toggle>("B").OnValueChanged.Add(on => changes.Add($"B {on}"));

        Game.Tap("B");
        Game.Tap("B");
        Assert.Null(Game.Find("A/Selected"));
        The<Toggle>("B").IsOn = true;
        The<Toggle>("A").IsOn = true;

        // The tab that goes off reports before the one that comes on. The second tap on B and
        // setting B on again add nothing, as B is on already.
        Assert.Equal(["A False", "B True", "B False", "A True"], changes);
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsRange()
    {
        Show("name: Volume, use: Kit/Slider, size: [236, 30], Slider: { maxValue: 10, wholeNumbers: true }");
        var slider = The<Slider>("Volume");

        // Ten steps share 200 pixels of travel, so a step is 20 pixels and the middle stands for
        // 5. A tap 41 to the right gives 7.05, which rounds to 7, and the handle snaps back to 40.
        Game.TapAt(Middle + new Vector2(41, 0));
        Assert.Equal(7, slider.Value);
        Assert.Equal(Middle.X + 40, The<Transform>("Handle").Position.X, 0.01);

        Game.Drag(Middle, Middle + new Vector2(500, 200));
        Assert.Equal(10, slider.Value);
        // Lowering the maximum below the current value of 10 pulls the value down with it.
        slider.MaxValue = 4;
        Assert.Equal(4, slider.Value);
    }

    [Fact]
    public void ADropdownOpensOverEverythingStaysOnScreenAndClosesOnAnyClick()
    {
        // The dropdown sits 40 pixels above the bottom of the screen, and the card shown after it
        // would cover a list that opened upwards beneath it.
        Show("name: Fruit, use: Kit/Dropdown, at: [0, -320], options: [Fig, Lime, Plum]", "use: Kit/Card, size: [900, 500]");
        var dropdown = The<Dropdown>("Fruit");
        List<int> changes = [];
        dropdown.OnValueChanged.Add(changes.Add);

        Game.Tap("Fruit");
        Game.Tap("Plum");
        Assert.Equal(("Plum", false), (The<Label>("Caption").Text, dropdown.IsOpen));

        Game.Tap("Fruit");
        Game.Tap("Plum");
        Game.Tap("Fruit");
        Game.TapAt(new Vector2(20, 700));
        Assert.False(dropdown.IsOpen);
        dropdown.Value = 0;
        // Plum is option 2. Picking it again and closing the list with a click elsewhere report
        // nothing; setting the value from code does.
        Assert.Equal([2, 0], changes);
    }

    [Fact]
    public void AnInputValidatesLimitsAndEditsWhatIsTyped()
    {
        Show("name: Name, use: Kit/Input, limit: 6");
        var input = The<TextInput>("Name");
        input.Validator = (_, _, character) => char.IsDigit(character) ? '\0' : char.ToUpperInvariant(character);
        List<string> ended = [];
        input.OnEndEdit.Add(ended.Add);

        Game.Type("unheard");
        Game.Tap("Name");
        Game.Type("a1b🍒cdefg");
        // The digit is refused by the '\0' from the validator. The cherry takes two chars, so A,
        // B, cherry, C and D fill the limit of 6 and the rest is dropped.
        Assert.Equal("AB🍒CD", input.Text);

        Game.Press(Key.Left);
        Game.Press(Key.Left);
        // Two steps left put the caret before C, so this removes the cherry whole, both its chars,
        // and the x lands in its place.
        Game.Press(Key.Backspace);
        Game.Type("x");
        Game.TapAt(Vector2.One);
        Game.Type("unheard");
        Assert.Equal(["ABXCD"], ended);
        Assert.False(Keyboard.WantsText);
    }

    [Fact]
    public void AnInputCutsPastesAndKeepsTheCaretInView()
    {
        Show("name: Name, use: Kit/Input, text: '<b>A rather long line</b> '");
        Game.Tap("Name");
        // Control stays down through the loop, so the keys select all, cut, and paste twice. The
        // text then stands there twice, its tags shown as typed.
        InputFeed.PressKey(Key.Control);
        foreach (Key key in new[] { Key.A, Key.X, Key.V, Key.V })
        {
            Game.Press(key);
        }

        Assert.Equal("<b>A rather long line</b> <b>A rather long line</b> ", The<Label>("Text").PlainText);
        Assert.InRange(The<Transform>("Caret").Position.X - Middle.X, 150, 168);
        Assert.Empty(Label.FindCutOff());
    }

    [Fact]
    public void DraggingAListScrollsItInsteadOfClickingAndItCoastsAndSpringsBack()
    {
        ScrollView list = ShowList();
        Stage.FindAll<Button>().ForEach(row => row.OnClick.Add(() => Assert.Fail("clicked")));

        Game.Drag(Middle, Middle + new Vector2(0, 100));
        float released = list.Content.AnchoredPosition.Y;
        Game.Advance(0.5f);
        // This position was read before time moved on; the next check needs the list to coast at
        // least 50 further by itself.
        Assert.InRange(released, 80, 110);
        Assert.True(list.Content.AnchoredPosition.Y > released + 50);

        list.VerticalNormalizedPosition = 1;
        Game.Drag(Middle, Middle - new Vector2(0, 200));
        // Pulled 200 past its top, the list gives way by no more than 100, then springs back to 0.
        Assert.InRange(list.Content.AnchoredPosition.Y, -100, -20);
        Game.Advance(2);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.1);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(-200)]
    public void TheFirstTapAfterADragClicksTheRowUnderThePointerWhileTheListCoastsOrSpringsBack(float drag)
    {
        ScrollView list = ShowList();
        var clicked = new List<string>();
        Stage.FindAll<Button>().ForEach(row => row.OnClick.Add(() => clicked.Add(row.SceneObject.Name)));

        // Flung within its ends, or pulled past its top, then held as a finger does.
        Game.Drag(Middle, Middle + new Vector2(0, drag), seconds: 0.1f);
        Game.Step();
        var row = PointerQueries.ObjectAt(Middle)!.AnchoredRect;
        // Both drags leave the list moving upwards. Four pixels above the row's lower edge, the
        // row would soon slip from under a held pointer, so the click reaches it only if the press
        // stops the list.
        var nearItsFoot = Canvas.ToScreen(row, new Vector2(0, row.Rect.Min.Y + 4));
        Game.TapAt(nearItsFoot, hold: 0.2f);
        Assert.Equal([row.Name], clicked);

        // Let go, a list pulled past its top goes back to it.
        Game.Advance(2);
        Assert.True(list.Content.AnchoredPosition.Y > -0.1f, $"{list.Content.AnchoredPosition.Y} is past the top");
    }

    [Fact]
    public void TheWheelTheScrollbarAndCodeReachRowsThatWereOutOfView()
    {
        ScrollView list = ShowList();
        Assert.False(Game.CanTap("Row19"));

        Game.TurnWheel(Middle, -100);
        Assert.Equal(0, list.VerticalNormalizedPosition, 0.001);
        Assert.True(Game.CanTap("Row19"));

        // The wheel has left the list at its foot, so the thumb has the whole way up to travel.
        Game.Drag(The<Transform>("Thumb").Position, Middle + new Vector2(244, 300));
        Assert.Equal(1, list.VerticalNormalizedPosition, 0.001);

        list.ScrollTo(The<AnchoredRect>("Row10"));
        Assert.Equal(Middle.Y, The<Transform>("Row10").Position.Y, 0.01);
    }

    [Fact]
    public void ADialogSpringsInCoversWhatIsBehindAndItsCrossCanBeClicked()
    {
        Show("name: Behind, use: Kit/RoundButton, at: [-560, 0]",
            "use: Kit/Dialog, panel: [900, 500], onClose: $Dialog.SetActive(false)");
        var panel = The<Transform>("Panel");
        The<ClipPlayer>("Dialog").Play("ShowPopup");
        // The panel must swell past its full size before it settles, so waiting for 1.02 shows
        // that it springs.
        Game.WaitUntil(() => panel.LocalScale.X > 1.02f);
        Game.Advance(0.5f);
        Assert.Equal((1, 1), (panel.LocalScale.X, The<CanvasGroup>("Dialog").Alpha));
        // The button at -560 lies outside the panel, which reaches only -450, so it is the dialog
        // around the panel that blocks it.
        Assert.False(Game.CanTap("Behind"));

        Game.TapAt(Middle + new Vector2(440, 225));
        Assert.True(Game.CanTap("Behind"));
    }

    private ScrollView ShowList()
    {
        // Doubled braces come out single, so row 3 reads "{ name: Row3, use: Kit/Row, in: Content,
        // Button: {} }". Tests look rows up by these names, Row0 to Row19.
        IEnumerable<string> rows =
            Enumerable.Range(0, 20).Select(i => $"{{ name: Row{i}, use: Kit/Row, in: Content, Button: {{}} }}");
        Show($"name: List, use: Kit/ScrollList, children: [{string.Join(", ", rows)}]");
        return The<ScrollView>("List");
    }
}
