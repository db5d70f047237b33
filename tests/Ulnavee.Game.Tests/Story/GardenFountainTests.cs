using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The fountain in the middle of the garden stands in a ring of path, and everyone walks round it: no walk may cross its
/// basin, and Zarer looks at it from beside it, not from a spot where the restored fountain hides her legs.
/// </summary>
public sealed class GardenFountainTests : StoryTest
{
    // The ground that the widest of the fountain's designs covers around its middle, in map units: a flat ellipse a little
    // behind the origin of its art.
    private const float HalfWidth = 5.3f;
    private const float HalfDepth = 2.6f;
    private const float Behind = 0.5f;

    private Vector3 Fountain => Game.Find("Fountain")!.Transform.Position;

    private bool InTheBasin(Vector3 at) =>
        MathF.Pow((at.X - Fountain.X) / HalfWidth, 2) + MathF.Pow((at.Y - Fountain.Y - Behind) / HalfDepth, 2) < 1f;

    private static string Place(Vector3 at) => FormattableString.Invariant($"{at.X:0.0},{at.Y:0.0}");

    [Theory]
    [InlineData("Quests")]
    [InlineData("Passers")]
    public void No_trail_of_the_garden_crosses_the_fountains_basin(string zone)
    {
        var graph = ((ScriptableWaypointSystem)Controller.WayPoints.WaypointSystem).GraphOf(zone)!;
        foreach (var node in graph.Map)
        {
            foreach (var next in node.neighbors_id.Select(id => graph.Map[id]))
            {
                var crossing = Enumerable.Range(0, 41).Select(step => Vector3.Lerp(node.position, next.position, step / 40f)).FirstOrDefault(InTheBasin);
                Assert.True(crossing == default, $"the way from {node.nodeName} to {next.nodeName} runs through the fountain at {Place(crossing)}");
            }
        }
    }

    [Fact]
    public void In_the_fountains_scene_Zarer_walks_round_it_and_stands_beside_it()
    {
        foreach (var id in new[] { "L1Q1ClearYard", "L1Q2Mailbox", "L1Q3GuestHouse" })
        {
            SkipTheQuest(QuestSystem.Instance.GetQuestByName(id)!);
        }

        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(2f);
        var zarer = Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;
        QuestSystem.Instance.GetQuestByName("L1Q4Fountain")!.Start(false, true, false, false);
        Game.WaitUntil(
            () =>
            {
                Assert.False(InTheBasin(zarer.GetPosition()), $"Zarer walks through the fountain at {Place(zarer.GetPosition())}");
                return DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE) is { IsAcceptButtonShown: true };
            },
            30f,
            "Zarer's first line by the fountain");
        Shot("story-fountain-zarer");

        // Clear of the widest design to one side, so that none of them covers her, and no farther than a step from the ring.
        var aside = MathF.Abs(zarer.GetPosition().X - Fountain.X);
        Assert.InRange(aside, HalfWidth + 1f, HalfWidth + 3f);
        Assert.False(zarer.MovementController!.IsMoving);
    }
}
