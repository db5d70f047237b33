/*
 * Plays presses, drags and taps on the screen and checks who hears them: buttons, whatever covers
 * them, canvases drawn by a camera, and colliders in the world behind the interface. Tests show a
 * scene, hook up handlers that count or record, drive the pointer through Game, and compare what
 * was heard. PointerQueries and Game.CanTap are checked beside the real taps, as their answers
 * must agree with what a tap does.
 */
namespace Ulnavee.Engine.Tests.Interface;

public class PointerTests : InterfaceTest
{
    private const string PlayButton = "name: Play, use: Kit/GreenButton, text: Play";

    [Fact]
    public void AButtonClicksOnlyWhenPressedAndReleasedOverIt()
    {
        Show(PlayButton);
        (int clicks, int presses) = (0, 0);
        The<Button>("Play").OnClick.Add(() => clicks++);
        Control.AnyPressed += _ => presses++;

        // The first drag presses on the button and lets go beside it, which is a press but no
        // click. The second presses beside it and lets go on it, which is neither.
        Game.Drag(Middle, Middle + new Vector2(300, 0));
        Game.Drag(Middle + new Vector2(300, 0), Middle);
        Assert.Equal((0, 1), (clicks, presses));

        // A tap on the text within the button counts as the button's, and a long hold still
        // clicks.
        Game.Tap("Play/Text");
        Game.TapAt(Middle + new Vector2(113, 0), hold: 0.5f);
        Assert.Equal((2, 3), (clicks, presses));
    }

    /// <summary>
    /// The second template is shown in front of the button. A dimmer blocks even when fully
    /// transparent, unless its group lets rays through; a title never blocks. A mask also limits
    /// where its children are hit, so the dimmer cut to a small box at the right leaves the middle
    /// free. A canvas with a higher sorting order lifts the button above the dimmer, but not when
    /// overrideSorting is off.
    /// </summary>
    [Theory]
    [InlineData(PlayButton + ", Button: { interactable: false }", "size: 1", false)]
    [InlineData(PlayButton + ", CanvasGroup: { interactable: false }", "size: 1", false)]
    [InlineData(PlayButton, "use: Kit/Dimmer", false)]
    [InlineData(PlayButton, "use: Kit/Dimmer, CanvasGroup: { alpha: 0 }", false)]
    [InlineData(PlayButton, "use: Kit/Dimmer, CanvasGroup: { blocksRaycasts: false }", true)]
    [InlineData(PlayButton, "use: Kit/Title, text: Over", true)]
    [InlineData(PlayButton, "size: 50, at: [300, 0], Mask: {}, children: [{ use: Kit/Dimmer }]", true)]
    [InlineData(PlayButton + ", Canvas: { sortingOrder: 1 }", "use: Kit/Dimmer", true)]
    [InlineData(PlayButton + ", Canvas: { sortingOrder: 1, overrideSorting: false }", "use: Kit/Dimmer", false)]
    public void WhatIsInFrontDecidesWhetherAClickArrives(string button, string inFront, bool arrives)
    {
        Show(button, inFront);
        bool clicked = false;
        The<Button>("Play").OnClick.Add(() => clicked = true);

        Assert.Equal(arrives, Game.CanTap("Play"));
        Game.TapAt(Middle);
        Assert.Equal(arrives, clicked);
    }

    [Fact]
    public void AHalfCoveredButtonIsAimedAtWhereItShows()
    {
        // The card spans 200 around -40, so from -140 to 60 off the middle: a point that still
        // reaches the button must lie more than 60 to the right.
        Show(PlayButton, "use: Kit/Card, size: [200, 200], at: [-40, 0]");
        Assert.True(PointerQueries.FindClickPoint(Game.Find("Play")!)!.Value.X > Middle.X + 60);
    }

    /// <summary>
    /// The canvas is never smaller than 1280 by 720, and grows along the side where the window has
    /// room to spare. At 2520 by 1080 the scale is the smaller of 2520 / 1280 and 1080 / 720, so
    /// 1.5, which gives 1680 by 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1024, 768, 1280, 960)]
    [InlineData(2520, 1080, 1680, 720)]
    public void ACameraCanvasExpandsAndSharesTheWorld(int width, int height, float canvasWidth, float canvasHeight)
    {
        ShowTemplate("""
            children:
              - { name: Eye, at: [7, 3, -10], Camera: { orthographicSize: 4 } }
              - name: Screen
                Canvas: { mode: Camera, camera: $Eye }
                children: [{ name: Corner, use: Kit/CheckBox, anchor: top-right, pivot: top-right }]
            """);
        Game.Resize(width, height);

        Assert.Equal(0, Vector2.Distance(new Vector2(canvasWidth, canvasHeight), The<AnchoredRect>("Screen").Size), 0.01);
        // The top edge is the camera's height of 3 plus its orthographic size of 4, whatever the
        // window's shape; that the camera's x is 7 too plays no part.
        Assert.Equal(7, The<Transform>("Corner").Position.Y, 0.001);
        Game.TapAt(new Vector2(width - 5, height - 5));
        Assert.True(The<Toggle>("Corner").IsOn);
    }

    [Fact]
    public void CollidersHearThePointerWhereNoGraphicIsInTheWay()
    {
        ShowTemplate("""
            children:
              - { at: [0, 0, -10], Camera: { orthographicSize: 3.6 }, PointerCamera: {} }
              - { name: Hut, BoxShape: { size: [4, 4, 1] } }
              - { Canvas: {}, children: [{ use: Kit/Card, size: 100, at: [-150, 0] }] }
            """);
        List<string> heard = Game.Find("Hut")!.Add<Listener>().Heard;

        // The card lies over the hut here and takes the tap, so the hut hears nothing.
        Game.TapAt(Middle - new Vector2(150, 0));
        Assert.True(PointerQueries.IsPointerOverInterface);
        Assert.Empty(heard);

        // A move of 5 is too short to be a drag and still ends in a click.
        Game.Drag(Middle, Middle + new Vector2(5, 0));
        Assert.False(PointerQueries.IsPointerOverInterface);
        Assert.Equal("enter down up click", string.Join(' ', heard));

        heard.Clear();
        // No "enter" comes this time, as the pointer was already over the hut. A real drag ends
        // without a click, and its end is told after the release. Distinct folds the repeated
        // "drag" of successive frames into one.
        Game.Drag(Middle, Middle + new Vector2(400, 0));
        Assert.Equal("down begin drag exit up end", string.Join(' ', heard.Distinct()));
    }

    [Fact]
    public void AButtonThatGoesWhileHeldNeitherClicksNorThrows()
    {
        Show(PlayButton);
        The<Button>("Play").OnClick.Add(() => Assert.Fail("clicked"));
        // The button is destroyed by its own press, so the release that follows the hold finds it
        // gone.
        Control.AnyPressed += control => control.SceneObject.Destroy();

        Game.TapAt(Middle, hold: 0.1f);
        Assert.Null(Game.Find("Play"));
    }

    /// <summary>
    /// Writes down each call as a word, in the order it comes, so that a test can compare the whole
    /// sequence as one string.
    /// </summary>
    private sealed class Listener : Component, IPressHandler, IClickHandler, IDragHandler, IHoverHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        public void OnDragBegin(PointerEvent pointer) => Heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => Heard.Add("drag");

        public void OnDragEnd(PointerEvent pointer) => Heard.Add("end");

        public void OnPointerEnter(PointerEvent pointer) => Heard.Add("enter");

        public void OnPointerExit(PointerEvent pointer) => Heard.Add("exit");
    }
}
