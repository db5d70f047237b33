using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>The bubble that the leader's tap on a mate's row opens: how it shows, and that a tap just after a drag opens it.</summary>
public sealed class TeamBubbleTests : GameTest
{
    private const string List = "TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/MemberList";
    private const string Plate = "TeamBubbleDialog/Centre/Bubble/Plate";

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Theory]
    [InlineData(1280, 720, LanguageCode.EN, "Remove from team")]
    [InlineData(1024, 768, LanguageCode.EN, "Remove from team")]
    [InlineData(1280, 720, LanguageCode.AR, "إزالة من الفريق")]
    public void A_mates_bubble_stands_on_its_paper_and_points_at_his_row(int width, int height, LanguageCode language, string offer)
    {
        Language.SwitchLanguage(language);
        Game.Resize(width, height);
        LeadTeamOf(2);
        var row = MateRows()[0];
        Game.Tap(row.Transform);
        Game.Advance(0.5f);
        Game.Screenshot(ShotPath($"bubble-{width}x{height}-{language}.png"));

        Assert.Equal(offer, Game.Find($"{Plate}/Red/Text")!.Get<Label>()!.PlainText);
        Assert.True(row.Transform.Find("Removing")!.SceneObject.ActiveSelf);

        // The plate is drawn: its paper beside the button, and its brown outline along its top, whatever is behind it.
        var plate = Game.Find(Plate)!.AnchoredRect;
        var picture = FrameRenderer.Capture();
        Color At(float x, float y)
        {
            var point = Canvas.ToScreen(plate, new Vector2(x, y));
            return picture.GetPixel((int)point.X, (int)point.Y);
        }

        foreach (var x in new[] { -0.45f, 0f, 0.45f }.Select(share => share * plate.Rect.Width))
        {
            var edge = Enumerable.Range(0, 10).Select(down => At(x, plate.Rect.Max.Y - down)).ToList();
            Assert.Contains(edge, static colour => colour.R < 0.75f && colour.G < 0.5f && colour.B < 0.3f);
        }

        foreach (var x in new[] { -1, 1 }.Select(side => side * (plate.Rect.Width / 2 - 12)))
        {
            var paper = At(x, plate.Rect.Center.Y);
            Assert.True(paper.R > 0.93f && paper.G > 0.86f && paper.B is > 0.68f and < 0.94f, $"{paper.ToHex()} is not the bubble's paper");
        }

        picture.DestroyNow();
        AssertPointsAt(row);
    }

    [Theory]
    [InlineData(-300f)]
    [InlineData(200f)]
    public void Right_after_the_member_list_is_dragged_the_first_tap_on_a_mate_opens_his_bubble(float drag)
    {
        LeadTeamOf(7);
        var list = Game.Find(List)!;
        var middle = PointerQueries.FindClickPoint(list)!.Value;

        // Pulled past its top, or flung along its members, and a mate tapped while it springs back or coasts, with the
        // pointer near the foot of his row, where the moving rows would soon put the next one.
        Game.Drag(middle, middle + new Vector2(0, drag), 0.2f);
        var row = MateRows().First(row => PointerQueries.FindClickPoint(row) is { } point && PointerQueries.ObjectAt(point) == row);
        var rect = row.AnchoredRect;
        Game.TapAt(Canvas.ToScreen(rect, new Vector2(0, rect.Rect.Min.Y + 6)), hold: 0.12f);
        Game.Advance(0.5f);

        Assert.Contains(TeamsDialogs.DIALOG_TEAMS_BUBBLE, OpenDialogs);
        Assert.True(row.Transform.Find("Removing")!.SceneObject.ActiveSelf, "the bubble is for the row tapped");

        // The list goes on to its end once the finger is up, and the bubble goes with the row.
        Game.Advance(1f);
        AssertPointsAt(row);
    }

    private void AssertPointsAt(SceneObject row)
    {
        var pointer = Game.Find("TeamBubbleDialog/Centre/Bubble/Pointer")!.AnchoredRect;
        var tip = Canvas.ToScreen(pointer, new Vector2(0, pointer.Rect.Min.Y + 2));
        Assert.True(row.AnchoredRect.Rect.Contains(Canvas.FromScreen(row.Transform, tip)), $"the pointer's tip {tip} is off the row");
    }

    /// <summary>The player founds a team, mates join it, and he opens its page, where his mates are listed above him.</summary>
    private void LeadTeamOf(int mates)
    {
        Game.Teams.FoundTeam("Reef Riders");
        foreach (var i in Enumerable.Range(1, mates))
        {
            using var mate = new TeamMate(Game, $"Mate {i}", rating: 10 * i);
            mate.Join(Teams.CurrentTeam!.Id);
        }

        // He looks at the chat and comes back to his members.
        Game.Teams.OpenTab("ChatTab");
        Game.Teams.OpenTab("MyTeamTab");
        Game.WaitUntil(() => MateRows().Count == mates, 10f, "the members");
        Game.Advance(0.5f);
    }

    private List<SceneObject> MateRows() =>
        [.. Game.Find($"{List}/Viewport/Content")!.Transform.Children.Select(static row => row.SceneObject)
            .Where(static row => row.ActiveSelf && !row.IsDestroyed && row.Get<Ulnavee.Game.Teams.Rows.UITeamMemberItem>() is { HasOrigin: true } member
                && !Teams.IsMe(member.Origin.Id))];
}
