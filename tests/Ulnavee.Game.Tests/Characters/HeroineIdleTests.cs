/*
 * Watches the main character's AI through the name of its current action, along with her animator
 * and the speech bubble on the HUD. Her choice among idles, reactions and phrases may vary, so the
 * tests mostly ask whether a result belongs to a known set. Each test lets game time pass between
 * a cause, such as a tap or a restart, and the reading of its effect. One test compares the bubble
 * with the icon columns in screen coordinates.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Characters;

/// <summary>Zarer between the story's scenes: what she does left alone, and how she answers a tap.</summary>
public sealed class HeroineIdleTests : Map.MapTest
{
    /// <summary>
    /// These are action names, not animation states: a reaction is checked against the animator by
    /// a separate list of states.
    /// </summary>
    private static readonly string[] TapReactions = ["Hello", "Hop", "List"];
    private static readonly string[] Idles = ["Potter", "Tidy", "Admire", "LookOut"];
    private static readonly string[] Phrases = ["Oh! Hello, you.", "I'm not jumpy. I'm keen.", "Step one: stretch. Done!"];

    /// <summary>
    /// Looked up at each use, so that after a restart the tests read the character of the running
    /// game and not a stale one.
    /// </summary>
    private static BaseCharacter Zarer => Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;

    private static MainCharacterAI Ai => Zarer.CharacterAI!;

    [Fact]
    public void Left_alone_she_goes_about_the_yard_from_one_idle_to_another()
    {
        // Two minutes read every quarter second give 480 samples; the set keeps each action name
        // once.
        var played = new HashSet<string>();
        var start = Zarer.Transform.Position;
        var walked = false;
        for (var time = 0f; time < 120f; time += 0.25f)
        {
            Game.Advance(0.25f);
            played.Add(Ai.currentActionName);
            // Once true it stays true, so she may be back at her place by the end.
            walked |= Vector3.Distance(start, Zarer.Transform.Position) > 3f;
        }

        Assert.True(walked, "she never left her place");
        Assert.True(played.Intersect(Idles).Count() >= 2, string.Join(", ", played));
        // An empty name is let through, as a sample may fall where no action is named.
        Assert.DoesNotContain(played, name => name != "" && !Idles.Contains(name));
    }

    [Fact]
    public void A_tap_makes_her_answer_with_a_line_and_a_move_and_then_she_idles_again()
    {
        // The camera is brought to her and given two steps to settle before she is tapped.
        MapCamera.MoveCameraByTargetPositionImmediately(Zarer.Transform.Position, CameraController.CommandPriority.High);
        Game.Step(2);
        Game.Tap(Constants.MainCharacter);
        Game.Step(2);
        Assert.Contains(Ai.currentActionName, TapReactions);
        Assert.True(Zarer.Get<CharacterInteract>()!.IsInteracted);
        var bubble = UIMainController.Hud!.dialogueBubble!.GetAttachedBubble(Zarer);
        Assert.NotNull(bubble);
        Assert.Contains(bubble.GetInChildren<Label>()!.Text, Phrases);
        Assert.Contains(Zarer.Get<Animator>()!.State.Name, new[] { "Wave", "Hop", "Stretch" });
        Game.Advance(0.5f);
        Shot("zarer-tapped");

        // A second tap so soon is not answered again.
        var reaction = Ai.GetCurrentAction();
        Game.Tap(Constants.MainCharacter);
        Game.Step(2);
        // The object is compared, not its name: a new reaction could happen to have the same name
        // as the first.
        Assert.Same(reaction, Ai.GetCurrentAction());

        Game.Advance(4f);
        Assert.Contains(Ai.currentActionName, Idles);
        Assert.Empty(Game.BadLabels());
    }

    /// <summary>
    /// across is her place on the screen as a share of its width from the left: 0.12 is near the
    /// left edge, 0.9 near the right.
    /// </summary>
    [Theory]
    [InlineData(0.12f, BubblePlacement.Left)]
    [InlineData(0.9f, BubblePlacement.Right)]
    public void Her_words_stand_clear_of_the_icon_columns_when_she_is_at_the_screens_edge(float across, BubblePlacement side)
    {
        // An event's icons fill the left column beside the buttons, and the right one.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // Started an hour ago and lasting 48, both events are running by the game's own clock.
        Game.Server.SetSchedule($$"""
            [{ "id": "OneReelShow", "start": "{{start:O}}", "hours": 48 }, { "id": "independenceDay", "start": "{{start:O}}", "hours": 48 }]
            """);
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);

        // The camera stands so that she is near the screen's edge, and she says a line.
        var camera = MapCamera.Get<Camera>()!;
        // The orthographic size is half the view's height, so the aspect turns it into half the
        // width: a size of 5 on 1920 by 1080 gives about 8.9.
        var halfWidth = camera.OrthographicSize * Screen.Width / Screen.Height;
        // The camera is moved the opposite way from where she should appear. For 0.12 it goes 0.76
        // of a half width to her right, which leaves her 12% across; for 0.9 it goes 0.8 to her
        // left.
        MapCamera.MoveCameraByTargetPositionImmediately(
            Zarer.Transform.Position + new Vector3((0.5f - across) * 2 * halfWidth, 0, 0), CameraController.CommandPriority.High);
        Game.Step(2);
        UIMainController.Hud!.dialogueBubble!.Show(Zarer, "Step one: stretch. Done!", 1, side);
        Game.Advance(0.6f);
        Shot($"zarer-bubble-{side}");

        // Bubble and icons have rectangles in their own local spaces; both are turned into screen
        // coordinates by their corners, or the overlap would mean nothing.
        var cloud = UIMainController.Hud!.dialogueBubble!.GetAttachedBubble(Zarer)!.VisibleElement.AnchoredRect!;
        var bubble = Rect.FromMinMax(Canvas.ToScreen(cloud, cloud.Rect.Min), Canvas.ToScreen(cloud, cloud.Rect.Max));
        foreach (var column in new[] { "GameUI/safearea/Left", "GameUI/safearea/Right" })
        {
            // Hidden buttons are left out, since they cannot cover her words.
            foreach (var icon in Game.Find(column)!.Transform.GetAllInChildren<Button>().Where(button => button.SceneObject.ActiveInTree))
            {
                var rect = icon.Transform as AnchoredRect ?? icon.SceneObject.AnchoredRect!;
                var box = Rect.FromMinMax(Canvas.ToScreen(rect, rect.Rect.Min), Canvas.ToScreen(rect, rect.Rect.Max));
                Assert.False(box.Overlaps(bubble), $"{icon.SceneObject.Name} at {box} covers her words at {bubble}");
            }
        }
    }

    [Fact]
    public void She_greets_the_island_when_the_game_starts_and_cheers_when_she_is_back_from_a_level()
    {
        Restart(TimeSpan.FromHours(1));
        Game.Step(2);
        Assert.Equal("Wake", Ai.currentActionName);
        Game.Advance(6f);
        Assert.Contains(Ai.currentActionName, Idles);

        // Called directly, so that the return from a level is tested without playing one.
        Controller.Characters.LoadAfterMatch3Idles();
        Game.Step(2);
        Assert.Equal("Cheer", Ai.currentActionName);
        // The action and the animation go by different names: Cheer plays the state Hop.
        Assert.Equal("Hop", Zarer.Get<Animator>()!.State.Name);
        Game.Advance(3f);
        Assert.Contains(Ai.currentActionName, Idles);
    }
}
