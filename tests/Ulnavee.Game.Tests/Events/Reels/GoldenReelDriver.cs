using Ulnavee.Game.Events;
using Ulnavee.Game.Events.GoldenReel;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;
using GameController = Ulnavee.Game.Core.Flow.GameController;

namespace Ulnavee.Game.Tests.Events.Reels;

/// <summary>The golden reel as a player meets it: its icon, its rules, its stage with the price button, the store's sheet and the prize.</summary>
public sealed class GoldenReelDriver(HeadlessGame game) : DialogDriver(game, GoldenORSEventItem.MainDialog)
{
    public const string Id = GoldenORSEventItem.EventId;
    private const string Icon = "GameUI/EventsLeft/GoldenORS";

    public static GoldenORSEventItem Reel => (GoldenORSEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Id)!;

    public static GoldenORSSaveItem Saved => Reel.SaveData;

    /// <summary>A player far enough in the story for the reel: the level and the quest that it asks for, saved.</summary>
    public GoldenReelDriver Qualify()
    {
        StorageController.Instance.Progress.Match3Level = Math.Max(StorageController.Instance.Progress.Match3Level, 8);
        QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status = Quest.State.Complete;
        QuestSystem.Instance.GetQuestByName("L1Q2Mailbox")!.Status = Quest.State.Complete;
        StorageController.Instance.SaveAll();
        return this;
    }

    /// <summary>Runs the reel on the server from an hour ago for three days, and lets the game hear of it.</summary>
    public GoldenReelDriver Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 72 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        return this;
    }

    public UISpecialEventIcon? IconShown =>
        UIMainController.Hud?.specialEventPlacements?.GetIcon(Id) is { } icon && icon.SceneObject.ActiveInTree ? icon : null;

    public bool RulesShown => DialogManager.Instance.IsDialogueOpened(GoldenORSEventItem.InfoDialog);

    public bool PrizeShown => DialogManager.Instance.IsDialogueOpened(GoldenORSEventItem.RewardDialog);

    public string Price => TextOf("Machine/Spin/Text");

    public int LampsLit => Enumerable.Range(1, 4).Count(lamp => Shows($"Machine/Lamps/Lamp{lamp}/On"));

    /// <summary>Taps the icon on the map, once the store is up.</summary>
    public void TapIcon()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized(), 30f, "the store to start");
        Game.Advance(1.5f);
        Game.Tap($"{Icon}/Medallion");
        Game.Advance(0.6f);
    }

    /// <summary>Reads the rules and goes on to the reel.</summary>
    public GoldenReelDriver ReadTheRules()
    {
        Game.WaitUntil(() => RulesShown && Game.CanTap($"{GoldenORSEventItem.InfoDialog}/Panel/Ok"), 10f, "the rules");
        Game.Tap($"{GoldenORSEventItem.InfoDialog}/Panel/Ok");
        WaitUntilOpen();
        Game.Advance(1f);
        return this;
    }

    public void TapPrice() => Tap("Machine/Spin");

    /// <summary>The stage's own cross, at its top right.</summary>
    public void TapClose() => Tap("Close");

    /// <summary>Pays on the store's sheet.</summary>
    public void Pay()
    {
        Game.WaitUntil(() => Game.CanTap("PaymentSheet/Sheet/Buttons/Pay"), 10f, "the store's sheet");
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
    }

    /// <summary>Waits for the prize to come up and takes it.</summary>
    public void TakeThePrize()
    {
        Game.WaitUntil(() => PrizeShown && Game.CanTap($"{GoldenORSEventItem.RewardDialog}/Ok"), 60f, "the golden prize");
        Game.Advance(2f);
        Game.Tap($"{GoldenORSEventItem.RewardDialog}/Ok");
        Game.WaitUntil(() => !PrizeShown, 10f, "the prize to close");
    }
}

public static class GoldenReelDriving
{
    extension(HeadlessGame game)
    {
        public GoldenReelDriver GoldenReel => new(game);
    }
}
