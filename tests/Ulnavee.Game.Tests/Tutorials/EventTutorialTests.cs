/*
 * Builds event parts from inline YAML and drives them by hand through ApplyData, CompleteFue and
 * UpdateData, the order in which a saved mark is read, the tutorial shown and the mark written
 * back. One kind of part keeps its mark in the player's flags, the other in the event's save
 * record.
 */
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Tutorials;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The parts through which special events show their own tutorial once.</summary>
public sealed class EventTutorialTests : GameTest
{
    private static GameFUEDialog? Dialog => Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);

    [Fact]
    public void A_player_wide_tutorial_opens_once_and_never_takes_another_events_mark_back()
    {
        var part = Part<GlobalFuePart>("GlobalFuePart: { saveKey: ValentinesDay2020, fueName: vd2020_fue }");
        var record = new SpecialEventSaveItem();
        part.ApplyData(record);
        part.CompleteFue();
        part.CompleteFue();
        Assert.NotNull(Dialog);
        Dialog!.Close();
        part.UpdateData(record);
        Assert.True(Progress.IsFueFlags(FUEFlags.ValentinesDay2020));

        // Another event with the same bit counts it as shown, and its unshown state clears nothing.
        var other = Part<GlobalFuePart>("GlobalFuePart: { saveKey: ValentinesDay2020, fueName: vd2020_fue }");
        // The flag is off while the second part loads, so that part takes its tutorial as unshown.
        // It is then set again, as if by another event, and the update must leave it alone.
        Progress.RemoveFUEFlags(FUEFlags.ValentinesDay2020);
        other.ApplyData(record);
        Progress.AddFUEFlags(FUEFlags.ValentinesDay2020);
        other.UpdateData(record);
        Assert.True(Progress.IsFueFlags(FUEFlags.ValentinesDay2020));
    }

    [Fact]
    public void An_events_own_tutorial_keeps_its_mark_in_the_events_record()
    {
        var part = Part<FueCurrencyPart>("FueCurrencyPart: { saveKey: Fue, fueName: event_new_currency }");
        var record = new SpecialEventSaveItem();
        part.ApplyData(record);
        part.CompleteFue();
        Game.Advance(0.5f);
        Assert.IsType<UIFueNewCurrencyAvailable>(Dialog?.CurrentFUEObject);
        part.UpdateData(record);
        Assert.True(record.CheckPartFlags(PartsFlags.Fue));

        Dialog!.Close();
        // The old dialog must be gone, or the final null check would find it instead of a newly
        // opened one.
        Game.WaitUntil(() => Dialog == null);
        // A new part has no memory of the first, so the record alone can tell it that the tutorial
        // was shown.
        var again = Part<FueCurrencyPart>("FueCurrencyPart: { saveKey: Fue, fueName: event_new_currency }");
        again.ApplyData(record);
        again.CompleteFue();
        Assert.Null(Dialog);
    }

    private static T Part<T>(string yaml)
        where T : EventPart
    {
        var part = InlineContent.Asset<T>(yaml);
        part.Init(InlineContent.Asset<SpecialEventItem>("SpecialEventItem: { id: sample }"));
        return part;
    }
}
