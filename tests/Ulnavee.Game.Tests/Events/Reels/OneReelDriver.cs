using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Events.OneReel;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;
using GameController = Ulnavee.Game.Core.Flow.GameController;

namespace Ulnavee.Game.Tests.Events.Reels;

/// <summary>The one-reel show as a player meets it: its icon on the map, and the reel over a won level's board.</summary>
public sealed class OneReelDriver(HeadlessGame game) : DialogDriver(game, OneReelShowConstants.DialogId)
{
    public const string Id = OneReelShowEventItem.EventId;
    private const string Icon = "GameUI/EventsLeft/OneReelShow";

    /// <summary>The reel's packs in the content's order.</summary>
    public const int Coins = 0, Boosters = 1, Lives = 2, Key = 3, Jackpot = 4;

    public static OneReelShowEventItem Show => (OneReelShowEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Id)!;

    public static OneReelShowSaveItem Saved => Show.GetSaveItem();

    public static OneReelShowDialog? Reel => DialogManager.Instance.GetDialogByName<OneReelShowDialog>(OneReelShowConstants.DialogId);

    /// <summary>Runs the show on the server from an hour ago for three days, and lets the game hear of it.</summary>
    public OneReelDriver Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 72 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        return this;
    }

    /// <summary>Makes the reel land on one of its packs: the content's odds are edited in memory, as the show itself does.</summary>
    public static void Rig(int pack)
    {
        var reel = Show.ReelPart!.GetPack<PercentageRewardPack>()!;
        for (var i = 0; reel.GetPack(i) is { } weighted; i++)
        {
            weighted.Chance = i == pack ? 1_000_000_000 : 0;
        }

        Show.ReelPart!.RefreshReward();
    }

    public UISpecialEventIcon? IconShown =>
        UIMainController.Hud?.specialEventPlacements?.GetIcon(Id) is { } icon && icon.SceneObject.ActiveInTree ? icon : null;

    public string IconJackpot => Game.WaitFor($"{Icon}/Jackpot/Text", 10f).Get<Label>()!.PlainText;

    /// <summary>The jackpot's plate, which stands over the mascot while the reel is up, or on the machine without one.</summary>
    public string JackpotShown =>
        (Game.Find("Match3ZarerDialog/Figure/Jackpot/Text") ?? Game.WaitFor($"{OneReelShowConstants.DialogId}/Machine/Jackpot/Text", 5f))
            .Get<Label>()!.PlainText;

    public string CoinsShown => TextOf("Coins/Text");

    public AnchoredRect InboxBadge => Game.Find($"{OneReelShowConstants.DialogId}/Inbox")!.Get<AnchoredRect>()!;

    public string InboxCountShown => TextOf("Inbox/Badge/Text");

    public bool CanSpin => CanTap("Machine/Spin");

    public bool CanCollect => CanTap("Close");

    public bool KeyLit(int slot) => Shows($"Chest/Slots/Slot{slot}/Lit");

    /// <summary>Waits for the machine to roll in and take the lever.</summary>
    public OneReelDriver WaitForTheLever()
    {
        WaitUntilOpen();
        Game.WaitUntil(() => CanSpin, 10f, "the reel to take the lever");
        return this;
    }

    public void PullTheLever() => Tap("Machine/Spin");

    /// <summary>Waits for every payout to be shown, until the collect button comes.</summary>
    public OneReelDriver WaitForThePayout()
    {
        Game.WaitUntil(() => CanCollect, 20f, "the reel's payout");
        return this;
    }

    public void Collect() => Tap("Close");
}

public static class OneReelDriving
{
    extension(HeadlessGame game)
    {
        public OneReelDriver OneReel => new(game);
    }
}
