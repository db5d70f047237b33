using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Characters;

/// <summary>Zarer between the story's scenes: what she does left alone, and how she answers a tap.</summary>
public sealed class HeroineIdleTests : Map.MapTest
{
    private static readonly string[] TapReactions = ["Hello", "Hop", "List"];
    private static readonly string[] Idles = ["Potter", "Tidy", "Admire", "LookOut"];
    private static readonly string[] Phrases = ["Oh! Hello, you.", "I'm not jumpy. I'm keen.", "Step one: stretch. Done!"];

    private static BaseCharacter Zarer => Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;

    private static MainCharacterAI Ai => Zarer.CharacterAI!;

    [Fact]
    public void Left_alone_she_goes_about_the_yard_from_one_idle_to_another()
    {
        var played = new HashSet<string>();
        var start = Zarer.Transform.Position;
        var walked = false;
        for (var time = 0f; time < 120f; time += 0.25f)
        {
            Game.Advance(0.25f);
            played.Add(Ai.currentActionName);
            walked |= Vector3.Distance(start, Zarer.Transform.Position) > 3f;
        }

        Assert.True(walked, "she never left her place");
        Assert.True(played.Intersect(Idles).Count() >= 2, string.Join(", ", played));
        Assert.DoesNotContain(played, name => name != "" && !Idles.Contains(name));
    }

    [Fact]
    public void A_tap_makes_her_answer_with_a_line_and_a_move_and_then_she_idles_again()
    {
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
        Assert.Same(reaction, Ai.GetCurrentAction());

        Game.Advance(4f);
        Assert.Contains(Ai.currentActionName, Idles);
        Assert.Empty(Game.BadLabels());
    }

    [Fact]
    public void She_greets_the_island_when_the_game_starts_and_cheers_when_she_is_back_from_a_level()
    {
        Restart(TimeSpan.FromHours(1));
        Game.Step(2);
        Assert.Equal("Wake", Ai.currentActionName);
        Game.Advance(6f);
        Assert.Contains(Ai.currentActionName, Idles);

        Controller.Characters.LoadAfterMatch3Idles();
        Game.Step(2);
        Assert.Equal("Cheer", Ai.currentActionName);
        Assert.Equal("Hop", Zarer.Get<Animator>()!.State.Name);
        Game.Advance(3f);
        Assert.Contains(Ai.currentActionName, Idles);
    }
}
