/*
 * Checks how a tournament window takes its texts, button and bottom area from a layout loaded into
 * it. The first test builds a small window and a layout from inline templates, loads one into the
 * other through PresetComponent and inspects the labels and nodes that result. The second opens a
 * real dialog and checks the same binding there, down to the button closing it.
 */
using Ulnavee.Game.UI.Presets;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The tournament windows' layout: the cross, the title, an action button with its caption, and a bottom area.</summary>
public sealed class TournamentPresetTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_layout_binds_what_it_has_and_leaves_alone_what_it_lacks(bool withButton)
    {
        // The button's nodes and their bindings are dropped together, because a binding left
        // behind would name a node that the layout does not have.
        var button = withButton ? "{ name: action, use: Kit/GreenButton }, { name: caption, use: Kit/Text }," : "";
        var children = withButton ? "{ button_action: $action, button_text: $caption, bottom: $bottom, title_text: $title }" : "{ bottom: $bottom, title_text: $title }";
        var window = InlineContent.Template("""
            size: 400
            UIBaseWindow: { nameId: Sample, currentState: Open }
            WindowTournamentPresetComponent: { titleText: { textKey: HUD.Play }, buttonText: { textKey: Tournament.Take, sheetTitle: Tournaments }, goBottom: { hide: true } }
            """).Instantiate(UIMainController.Instance.windowsRoot).Require<UIBaseWindow>();
        // The window asks for button text in both cases, so the case without a button shows that a
        // setting with no matching child is passed over.
        var preset = new TemplateBasedPresetSO
        {
            contentTemplate = InlineContent.Template($$"""
                size: 400
                PresetChildInfo: { children: {{children}} }
                children: [{{button}} { name: title, use: Kit/Text }, { name: bottom, size: 40 }]
                """),
        };
        Game.Step(2);

        window.Require<PresetComponent>().LoadPreset(preset);
        Game.Step(2);

        var texts = window.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("Play", texts);
        Assert.Equal(withButton, texts.Contains("Take"));
        // Single also proves that exactly one layout was put into the window; the bottom is then
        // found by its binding name.
        Assert.False(Assert.Single(window.GetAllInChildren<PresetChildInfo>()).GetChildByName("bottom")!.ActiveSelf, "the bottom is hidden");
    }

    [Fact]
    public void The_first_word_on_the_cups_gets_its_button_from_the_layout_and_the_button_closes_it()
    {
        Game.OpenDialog("TournamentFUEDialog");
        Game.Advance(1f);

        var button = Game.WaitFor("TournamentFUEDialog/Panel/Foot/Button");
        Assert.Equal("Got it", button.GetInChildren<Label>()!.Text);
        // Found as a sibling of the button, since the strip is hidden and is checked for being
        // inactive, not absent.
        var strip = button.Transform.Parent!.Children.Single(child => child.Name == "Bottom");
        Assert.False(strip.SceneObject.ActiveSelf, "the strip below is hidden");

        Game.Tap("TournamentFUEDialog/Panel/Foot/Button");
        Game.Advance(1f);
        Assert.DoesNotContain("TournamentFUEDialog", OpenDialogs);
    }
}
