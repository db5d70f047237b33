using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Events.PiggyBank;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The piggy bank as a player meets it: its icon on the map, its safe, the question before breaking it, the store's sheet.</summary>
public sealed class PiggyBankDriver(HeadlessGame game) : DialogDriver(game, Dialog)
{
    public const string Id = "PiggyBank";
    public const string Dialog = "PiggyBankDialog";
    public const string Confirm = "PiggyBankConfirmDialog";
    private const string Icon = "GameUI/EventsRight/PiggyBank";

    public static PiggyBankEventItem Bank => (PiggyBankEventItem)Ulnavee.Game.Core.Flow.GameController.Instance.SpecialEvents.GetSpecialItemById(Id)!;

    /// <summary>Runs the bank on the server from an hour ago for three days, and lets the game hear of it.</summary>
    public PiggyBankDriver Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 72 }]""");
        Ulnavee.Game.Core.Flow.GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        return this;
    }

    public UISpecialEventIcon? IconShown =>
        UIMainController.Hud?.specialEventPlacements?.GetIcon(Id) is { } icon && icon.SceneObject.ActiveInTree ? icon : null;

    public string IconCoins => Game.WaitFor($"{Icon}/Coins/Text", 10f).Get<Label>()!.PlainText;

    /// <summary>Taps the icon, once the store is up, and waits for the safe.</summary>
    public PiggyBankDriver TapIcon()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized(), 30f, "the store to start");
        Game.Advance(1.5f);
        Game.Tap($"{Icon}/Medallion");
        WaitUntilOpen();
        Game.Advance(0.5f);
        return this;
    }

    public string Coins => TextOf("Coins/Text");

    public string Price => TextOf("Buy/Text");

    public string About => TextOf("About");

    public bool CanBuy => CanTap("Buy");

    public void TapBuy() => Tap("Buy");

    public bool AsksFirst => DialogManager.Instance.IsDialogueOpened(Confirm);

    public void BreakOnTheQuestion(int taps = 1)
    {
        Game.WaitUntil(() => AsksFirst && Game.CanTap($"{Confirm}/Continue"), 5f, "the question");
        Game.Advance(0.4f);
        TapRepeatedly($"{Confirm}/Continue", taps);
    }

    /// <summary>Pays on the store's sheet, tapping its button as often as asked.</summary>
    public void Pay(int taps = 1)
    {
        Game.WaitUntil(() => Game.CanTap("PaymentSheet/Sheet/Buttons/Pay"), 10f, "the store's sheet");
        TapRepeatedly("PaymentSheet/Sheet/Buttons/Pay", taps);
    }

    // The first tap finds the button; the others land on the same spot at once, as a quick finger's would.
    private void TapRepeatedly(string path, int taps)
    {
        var spot = UIMainController.Instance.GetUICamera().WorldToScreenPoint(Game.Find(path)!.Transform.Position);
        Game.Tap(path);
        for (var tap = 1; tap < taps; tap++)
        {
            Game.TapAt(spot);
        }
    }

    /// <summary>Reads the purchase's message and watches the coins fly in.</summary>
    public void TakeThePayment()
    {
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened(UIConstants.DIALOG_SUCCESS), 60f, "the purchase's message");
        Game.Advance(0.6f);
        Game.Tap("SuccessDialog/Ok");
        Game.WaitUntil(() => !DialogManager.Instance.IsDialogueOpened(EconomyDialogs.DIALOG_PURCHASE_ANIMATION)
            && !DialogManager.Instance.IsDialogueOpened(UIConstants.DIALOG_SUCCESS), 30f, "the coins to land");
    }
}

public static class PiggyBankDriving
{
    extension(HeadlessGame game)
    {
        public PiggyBankDriver PiggyBank => new(game);
    }
}
