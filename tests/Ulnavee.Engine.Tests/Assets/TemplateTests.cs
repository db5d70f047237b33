/*
 * Checks how templates are built from YAML that includes other templates, and how the resulting
 * objects are laid out and loaded as scenes. The constructor loads the kit bundle for each test,
 * so inline templates can include its parts by path. Tests then inspect a template directly or
 * instantiate it and look at the copy.
 */
namespace Ulnavee.Engine.Tests.Assets;

public class TemplateTests : EngineTest
{
    private readonly ContentBundle _kit;

    /// <summary>
    /// Names in angle brackets are replaced when they are parameters, so look becomes plain or
    /// green while the bold tags stay. Hen and Egg include each other on purpose, for the test of
    /// cycles.
    /// </summary>
    public TemplateTests() => _kit = InlineContent.Bundle("kit", ("Parts.group.yaml", """
        Button:
          params: { text: OK, tap: ~, look: plain }
          size: [200, 80]
          SampleWidget: { text: <b><look></b>, weight: 3, target: $Caption, tapped: <tap> }
          children:
            Caption: { stretch: [10, 1, 30, 5], SampleWidget: <text> }
        GreenButton: { use: Button, look: green }
        Dialog:
          size: [600, 400]
          layer: UI
          SampleWidget: { target: $Close }
          children:
            - { name: Panel, stretch: true }
            - { name: Close, use: GreenButton, text: X, in: Panel, anchor: top-right, at: [-20, -20] }
        Hen: { use: Egg }
        Egg: { children: [{ use: Hen }] }
        """));

    [Fact]
    public void EachInclusionKeepsItsOwnReferencesAndParameters()
    {
        var dialog = InlineContent.Template("""
            use: Parts/Dialog
            SampleDialog: {}
            set:
              Close: { text: Bye, SampleWidget: { weight: 9 } }
            children:
              - { name: OkButton, use: Parts/GreenButton, before: Close,
                  tap: [SampleDialog.Pick, Pick(2), $Hint.SetActive(true)] }
              - { name: Hint, active: false }
            """).Instantiate().Require<SampleDialog>();
        var close = dialog.Transform.Find("Panel/Close")!.Require<SampleWidget>();

        dialog.OkButton.Tapped.Invoke(5);

        // The first handler receives the 5 from Invoke, while Pick(2) keeps the argument written
        // in the content.
        Assert.Equal([5, 2], dialog.Picks);
        Assert.True(dialog.Transform.Find("Hint")!.SceneObject.ActiveSelf);
        // Placing OkButton before Close also puts it under Close's parent, the included Panel, and
        // not at the top of the dialog.
        Assert.Equal(["OkButton", "Close"], close.Transform.Parent!.Children.Select(child => child.Name));
        Assert.Equal(("<b>green</b>", 9, Layers.UI), (close.Text, close.Weight, close.SceneObject.Layer));
        // Both buttons name their target $Caption, yet each must get the caption of its own
        // inclusion.
        Assert.Equal(["OK", "Bye"],
            new[] { dialog.OkButton, close }.Select(button => button.Target!.Require<SampleWidget>().Text));
    }

    [Fact]
    public void AnIncludedComponentCanBeSpecialisedDoubledOrRemoved()
    {
        // The derived widget takes the place of the included one and keeps its weight of 3. Its
        // target is set to the object itself, as the caption it pointed to is removed. The suffix
        // after # makes the last widget an additional one.
        var button = InlineContent.Template("""
            use: Parts/Button
            remove: $Caption
            SampleFancyWidget: { target: $. }
            SampleWidget#second: extra
            """);

        Assert.Equal([typeof(SampleFancyWidget), typeof(SampleWidget)], button.GetAll<SampleWidget>()
            .Select(found => found.GetType()));
        Assert.Equal((3, button.Transform), (button.Require<SampleWidget>().Weight, button.Require<SampleWidget>().Target));
        Assert.Empty(button.Transform.Children);
        Assert.False(button.ActiveInTree);
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsAndMargins()
    {
        var dialog = _kit.Load<SceneObject>("Parts/Dialog")!.Instantiate();

        // The dialog is centred on the origin, so its top-right corner is (300, 200). The offset
        // puts the button's centre at (280, 180), and taking off half its size gives (180, 140).
        Assert.Equal(new Rect(180, 140, 200, 80), dialog.Transform.FindDescendant("Close")!.AnchoredRect.WorldRect);
        // Margins run left, top, right, bottom with y upwards: 180 + 10, 140 + 5, 200 - 10 - 30
        // and 80 - 1 - 5.
        Assert.Equal(new Rect(190, 145, 160, 74), dialog.Transform.FindDescendant("Caption")!.AnchoredRect.WorldRect);
        Assert.IsNotType<AnchoredRect>(InlineContent.Template("at: [1, 2, 3]").Transform);
    }

    /// <summary>
    /// The reported line is the one where Egg includes Hen again, which closes the circle.
    /// </summary>
    [Fact]
    public void ACyclicIncludeIsAnError() => Assert.Equal(
        "content/kit/Parts.group.yaml:16: 'Hen' ends up including itself",
        Assert.Throws<ContentException>(() => _kit.Load<SceneObject>("Parts/Hen")).Message);

    [Fact]
    public void AnAsynchronousSceneWaitsToBeAllowedAndThenReplacesTheOthers()
    {
        InlineContent.Bundle(
            "maps",
            ("Scenes/Bay.scene.yaml", "children: { Boat: { SampleWidget: { target: $Pier } }, Pier: {} }"),
            ("Scenes/Cave.scene.yaml", "children: { Bat: {} }"));
        SceneLoading.Load("Cave");
        var load = SceneLoading.LoadAsync("Bay");
        load.AllowActivation = false;

        // While activation is held back, progress stays at 0.9 and nothing of Bay is on the stage;
        // one step after the release it replaces Cave.
        Game.Step(5);
        Assert.Equal((0.9f, false, null), (load.Progress, load.IsDone, Stage.Find("Boat")));

        load.AllowActivation = true;
        Game.Step();
        Assert.Equal(["Boat", "Pier"], Stage.Roots.Select(root => root.Name));
        // Boat refers to Pier before Pier appears in the text, so the reference has to work
        // regardless of order.
        Assert.Same(Stage.Find("Pier")!.Transform, Stage.Find<SampleWidget>()!.Target);

        SceneLoading.Load("Cave", additive: true);
        SceneLoading.Unload("Bay");
        Assert.Equal("Bat", Assert.Single(Stage.Roots).Name);
    }
}
