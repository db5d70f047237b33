/*
 * Checks how scenes talk to the player: the character dialogue window, speech bubbles on the map,
 * comics and the dialog that plays a whole cut scene. Each test starts a script or opens a dialog,
 * advances game time by measured amounts and looks at the window, the bubble or the runner. Many
 * of the times are chosen just before and just after a moment when something should change. Log
 * messages that a test provokes are announced to Game.Logs before the step that causes them.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Scripts;

public sealed class DialogueTests : ScriptTest
{
    private static CharacterDialog Window => Dialogs.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE)!;

    private static UIDialogueBubbleController Bubbles => UIMainController.Hud!.dialogueBubble!;

    private static BaseCharacter Heroine => Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;

    /// <summary>
    /// The pause starts while the text is still typing, which shows that the line's action ends
    /// once the panel is in and doesn't wait for the last letter.
    /// </summary>
    [Fact]
    public void A_line_shows_once_the_panel_is_in_and_types_at_its_own_pace()
    {
        var line = new ShowTextAction { CharacterName = "Zarer", Text = "Opening.Zarer1" };
        var wait = new PauseAction { WaitForAnyKey = true };
        Play(Script([line, wait]));
        Game.WaitUntil(() => wait.IsRunning);
        Assert.True(Window.IsDialoguePanelShown);
        Assert.True(Window.IsTyping);
        Assert.True(Runner.IsCutSceneOpen);

        // Forty letters at 0.05 seconds each take 2 seconds, so typing must still go on at 1.9 and
        // be over at 2.1.
        Window.dialogueTextAnimDuration = 0.05f;
        Window.AnimateDialogueText(new string('a', 40));
        Game.Advance(1.9f);
        Assert.True(Window.IsTyping);
        Game.Advance(0.2f);
        Assert.False(Window.IsTyping);

        // The tap is the key press the pause is waiting for; without it the script wouldn't end.
        Game.Tap("CharacterDialog/Accept");
        WaitForRunner();
    }

    /// <summary>
    /// The rhythm is the rest between taps, from 0.05 to 1.5 seconds, so that taps fall at
    /// different moments of a line's typing. The targets cover the arrow, the text and the
    /// speaker's name.
    /// </summary>
    [Theory]
    [InlineData("Accept", 0.05f)]
    [InlineData("Accept", 0.3f)]
    [InlineData("Accept", 1.5f)]
    [InlineData("TextPanel/Line", 0.05f)]
    [InlineData("TextPanel/Line", 1.5f)]
    [InlineData("TextPanel/NameLeft", 0.3f)]
    public void Every_tap_on_the_arrow_or_the_line_finishes_the_line_or_goes_on_to_the_next(string tapped, float rhythm)
    {
        Play(Yaml("""
            [{ actions: [HideHUDAction,
               ShowSuperText: { characterName: Zarer, text: Opening.Zarer1, dialogueObjectName: Zarer, spriteName: zarer_happy },
               ShowSuperText: { characterName: Brisa, text: Opening.Brisa2, dialogueObjectName: Brisa, spriteName: brisa_wink },
               ShowSuperText: { characterName: Zarer, text: Opening.Zarer2, dialogueObjectName: Zarer, spriteName: zarer_happy },
               ShowSuperText: { characterName: Brisa, text: Opening.Brisa3, dialogueObjectName: Brisa, spriteName: brisa_thinking }] },
             { actions: [HideTextAction, HideCutSceneAction] }]
            """));
        Game.WaitUntil(() => Window.IsAcceptButtonShown);
        // Half a second lets the panel come to rest, since the tap position is worked out once and
        // reused for the whole loop.
        Game.Advance(0.5f);
        Assert.NotNull(Game.Find("CharacterDialog/TextPanel")!.Get<Image>()?.Sprite);
        var target = Canvas.ToScreen(Game.Find("CharacterDialog/" + tapped)!.Transform, Vector2.Zero);
        // If each line is still typing at its first tap, taps 0 to 6 finish and pass three lines
        // and finish the fourth, so the loop ends before the second stage hides the window.
        for (var tap = 0; tap < 7; tap++)
        {
            // Taken before the tap because the right outcome depends on it: a typing line must
            // stop typing, while a finished one must give way to a different text.
            var (line, typing) = (Window.dialogueTextElement.Text, Window.IsTyping);
            Game.TapAt(target);
            Game.Advance(0.02f);
            Assert.True(typing ? !Window.IsTyping : Window.dialogueTextElement.Text != line, $"tap {tap} on \"{line}\" did nothing");
            Game.Advance(rhythm);
        }

        Runner.PassAllStagesImmediately();
    }

    /// <summary>
    /// Zarer is on show and the other two are disabled. Forcing Brisa active must make her larger
    /// than Zarer, while Odile, who is not addressed, keeps her exact position.
    /// </summary>
    [Fact]
    public void The_speaker_steps_forward_the_others_on_show_step_back_and_hidden_ones_stay_put()
    {
        Play(Script([new ShowCutSceneAction(), new PauseAction { WaitForAnyKey = true }]));
        Game.WaitUntil(() => Window.IsOpened);
        var (zarer, brisa, odile) = (Window.GetDialogueGO("Zarer")!, Window.GetDialogueGO("Brisa")!, Window.GetDialogueGO("Odile")!);
        zarer.DoAction(DialogueObjectActionType.Show, 0);
        brisa.IsDisabled = odile.IsDisabled = true;
        var odileAt = odile.SceneObject.AnchoredRect!.AnchoredPosition;

        Window.PlayDialogueAnimationForceActive("Brisa");
        Game.Advance(1f);
        Assert.True(brisa.Transform.LocalScale.X > zarer.Transform.LocalScale.X);
        Assert.Equal(odileAt, odile.SceneObject.AnchoredRect!.AnchoredPosition);

        Game.Logs.Expect("DIALOGUE GAMEOBJECT WITH NAME Nobody has not been found");
        Assert.Null(Window.GetDialogueGO("Nobody"));
        Runner.PassAllStagesImmediately();
    }

    [Fact]
    public void Skipping_hides_the_window_turns_the_pace_back_and_shows_the_display()
    {
        Play(Yaml("""
            [{ actions: [HideHUDAction, ShowSuperText: { characterName: Zarer, text: Opening.Zarer1, dialogueObjectName: Zarer, spriteName: zarer_happy }] },
             { actions: [HideTextAction, HideCutSceneAction] }]
            """));
        Game.WaitUntil(() => Window.IsAcceptButtonShown);
        // Speed-up is switched on by hand so that the scale of 1 at the end is something the skip
        // has to restore.
        ActionManager.SetSpeedupEnabled(true);

        Game.Tap("CharacterDialog/Skip");
        WaitForRunner();
        Assert.Equal(1f, Time.Scale);
        Assert.False(Window.IsOpened);
        Assert.False(Runner.IsCutSceneOpen);
        // The script hides the display and has no action to show it again, so the settings button
        // can be tapped only if the end of the scene brings the display back.
        Game.Advance(1f);
        Assert.True(Game.CanTap("GameUI/SettingsButton"));
    }

    /// <summary>
    /// The wrapping limit lies between 22 and 23 letters: 22 leave MaxWidth at 0, 23 set it to the
    /// preferred width. A horizontal scale of 1 shows that a bubble placed on the left isn't
    /// mirrored.
    /// </summary>
    [Fact]
    public void A_bubble_wraps_long_remarks_and_a_story_line_is_not_talked_over()
    {
        Bubbles.Show(Heroine, new string('a', 22), (int)ActionPriorityWeight.Quest, BubblePlacement.Right);
        var bubble = Bubbles.GetAttachedBubble(Heroine)!;
        var fitter = bubble.dialogueTextElement.Get<SizeFitter>()!;
        Assert.Equal(0f, fitter.MaxWidth);

        Bubbles.Show(Heroine, new string('b', 23), (int)ActionPriorityWeight.Quest, BubblePlacement.Left);
        Assert.Equal(bubble.preferredWidth, fitter.MaxWidth);
        Assert.Equal(1f, bubble.Transform.LocalScale.X);

        // A remark of Default weight doesn't replace one of Quest weight while that is attached.
        // Once the bubble has been hidden and is gone, the same remark gets through.
        Bubbles.Show(Heroine, "idle chatter", (int)ActionPriorityWeight.Default, BubblePlacement.Right);
        Assert.Equal(new string('b', 23), bubble.dialogueTextElement.Text);

        Bubbles.HideBubble(Heroine);
        Game.Advance(1f);
        Assert.Null(Bubbles.GetAttachedBubble(Heroine));
        Bubbles.Show(Heroine, "idle chatter", (int)ActionPriorityWeight.Default, BubblePlacement.Right);
        Assert.Equal("idle chatter", Bubbles.GetAttachedBubble(Heroine)!.dialogueTextElement.Text);
    }

    /// <summary>
    /// The remarks last 2, 1 and 3 seconds, 6 in all. At 2.5 the second is on show, at 5.8 the
    /// script still runs and at 6.4 it has ended; the bubble gets another half second to disappear.
    /// </summary>
    [Fact]
    public void A_conversation_shows_its_remarks_in_turn_and_hides_at_its_end()
    {
        Play(Yaml("[{ actions: [ShowRandomTextAction: { textKeys: [{ bubbleTexts: [[Opening.Gulls, 2], [Opening.Stretch, 1], [Opening.List, 3]] }] }] }]"));
        Game.Advance(2.5f);
        Assert.Equal(Language.Get("Opening.Stretch", "Phrases"), Bubbles.GetAttachedBubble(Heroine)!.dialogueTextElement.Text);
        Game.Advance(3.3f);
        Assert.True(Runner.IsRunning);
        Game.Advance(0.6f);
        Assert.False(Runner.IsRunning);
        Game.Advance(0.5f);
        Assert.Null(Bubbles.GetAttachedBubble(Heroine));
    }

    /// <summary>
    /// Nothing is tapped, so the comic must close by itself between 6.2 and 6.7 seconds, and its
    /// object must be gone when the action ends.
    /// </summary>
    [Fact]
    public void A_comic_closes_itself_and_the_scene_goes_on_after_it_has_gone()
    {
        var comic = new OpenComicsAction { Name = "OdilePostcard", BundleName = Constants.Bundles.UI };
        Play(Script([comic]));
        Game.Advance(6.2f);
        Assert.True(comic.IsRunning);
        Assert.NotNull(Game.Find("OdilePostcard"));
        Game.Advance(0.5f);
        Assert.True(comic.IsCompleted || !Runner.IsRunning);
        Assert.Null(Game.Find("OdilePostcard"));
    }

    /// <summary>
    /// Content that can't be found is logged and passed over. The one second waits fail if such an
    /// action keeps the runner busy, and the cut scene dialog must not stay open without a script.
    /// </summary>
    [Fact]
    public void Comics_and_cut_scenes_that_cannot_be_found_do_not_hold_the_story()
    {
        Game.Logs.Expect("There is no comic 'Nothing' in the bundle 'uibundle'");
        Play(Script([new OpenComicsAction { Name = "Nothing", BundleName = Constants.Bundles.UI }, new OpenSkeletonComicsAction()]));
        WaitForRunner(seconds: 1f);

        Game.Logs.Expect("There is no script 'NoSuchScript' to play");
        Dialogs.Open(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, null, "NoSuchScript");
        Dialogs.Open(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, null, "");
        Game.Step(2);
        Assert.DoesNotContain(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, OpenDialogs);

        Game.Logs.Expect("There is no building 'Nowhere' to customise");
        Play(Script([new BuildingCustomizeAction { BuildingName = "Nowhere" }]));
        WaitForRunner(seconds: 1f);
    }

    [Fact]
    public void A_cut_scene_dialog_plays_its_script_and_closes_with_it()
    {
        // Played again as a throwaway quest, the opening is not where the first steps' funnel expects it.
        Game.Logs.Allow("QuestTutorialStepsNode::GetStepForAction");
        // Stays null until the close callback runs, so the last check also proves that the dialog
        // closed when its script ended.
        PopupCallbackType? result = null;
        Dialogs.Open(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, closed => result = closed.CallbackType, "L1Q0_1StartingCutscene");
        Game.Step(2);
        Assert.True(Runner.IsRunning);
        Runner.PassAllStagesImmediately();
        Game.Step(3);
        Assert.Equal(PopupCallbackType.Accepted, result);
    }
}
