using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.VD2020;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The Valentine event as a player meets it: its icon, its start, its window with both tracks, and the elite pass.</summary>
public sealed class ValentineDriver(HeadlessGame game) : DialogDriver(game, VDDialog.DialogId)
{
    public const string Id = "vd2020";
    private const string Icon = "GameUI/EventsRight/VDIcon";

    public static VDEventItem Item => (VDEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Id)!;

    public static VDSaveItem Saved => Item.SaveItem;

    /// <summary>A player far enough in the story for the event: the level and both quests that it asks for.</summary>
    public ValentineDriver Qualify()
    {
        StorageController.Instance.Progress.Match3Level = Math.Max(StorageController.Instance.Progress.Match3Level, 4);
        QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status = Quest.State.Complete;
        QuestSystem.Instance.GetQuestByName("L1Q2Mailbox")!.Status = Quest.State.Complete;
        return this;
    }

    /// <summary>Runs the event on the server from an hour ago for as long as asked, with other runs beside it.</summary>
    public ValentineDriver Schedule(TimeSpan length, string others = "")
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": {{(length + TimeSpan.FromHours(1)).TotalHours}} }{{others}}]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        return this;
    }

    public bool IconShown => UIMainController.Hud?.specialEventPlacements?.GetIcon(Id) is { } icon && icon.SceneObject.ActiveInTree;

    public void TapIcon() => Game.Tap($"{Icon}/Medallion");

    /// <summary>Taps the icon, accepts the start dialog and waits for the event's window; the practice board counts as won unless asked.</summary>
    public ValentineDriver Start(bool practiceWon = true)
    {
        if (practiceWon)
        {
            Saved.AddFUEFlags(VDFUEFlags.VD2020_FueLevel);
        }

        TapIcon();
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("VDStartDialog"), 10, "the start dialog");
        Game.Advance(0.6f);
        Game.Tap("VDStartDialog/Go");
        WaitUntilOpen();
        Game.Advance(0.6f);
        return this;
    }

    public ValentineDriver Open()
    {
        TapIcon();
        WaitUntilOpen();
        Game.Advance(0.6f);
        return this;
    }

    public string Points => TextOf("Panel/Points/Text");

    public bool CanClaim(int step, bool elite = false) => CanTap(Prize(step, elite) + "/Claim");

    public bool IsLocked(int step, bool elite = false) => Shows(Prize(step, elite) + "/Lock");

    public bool IsTaken(int step, bool elite = false) => Shows(Prize(step, elite) + "/Taken");

    /// <summary>Drags the tracks all the way to their first step.</summary>
    public void ScrollToStart()
    {
        var camera = UIMainController.Instance.GetUICamera();
        var list = WaitFor("Panel/Tracks").Transform.Position;
        var point = camera.WorldToScreenPoint(list);
        var from = new Vector2(point.X, point.Y);
        Game.Drag(from, from + new Vector2(900, 0), 0.2f);
        Game.Advance(1f);
    }

    /// <summary>Claims a prize, then opens the gift and lets its rewards fly home.</summary>
    public void Claim(int step, bool elite = false, int taps = 1)
    {
        Hammer(Prize(step, elite) + "/Claim", taps);
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("VDRewardDialog"), 10, "the gift");
        Game.Advance(0.6f);
        Game.Tap("VDRewardDialog/Open");
        Game.WaitUntil(() => !DialogManager.Instance.IsDialogueOpened("VDRewardDialog"), 20, "the gift to close");
        Game.Advance(1f);
    }

    public void OpenElitePass()
    {
        Tap("ElitePass");
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("VDElitePassDialog"), 10, "the elite pass");
        Game.Advance(0.6f);
    }

    public void Buy() => Game.Tap("VDElitePassDialog/Buy");

    /// <summary>Pays on the test store's sheet and waits for the thanks.</summary>
    public void PayInStore()
    {
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened(VDConstants.THANKS_FOR_PURCHASE_DIALOG), 60, "the thanks");
        Game.Advance(0.6f);
    }

    private static string Prize(int step, bool elite) => $"Step{step}/Root/{(elite ? "Elite" : "Free")}";
}

public static class ValentineDriving
{
    extension(HeadlessGame game)
    {
        public ValentineDriver Valentine => new(game);
    }
}
