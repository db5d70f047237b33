using System.Globalization;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Offers.Bank;

/// <summary>The bank, as a player uses it: its packs, its pages, its questions, and the store's sheet that a pack opens.</summary>
public sealed class BankDriver(HeadlessGame game) : DialogDriver(game, OffersDialogs.DIALOG_BANK)
{
    /// <summary>The special pack's card; the coin packs are "Coins1" to "Coins6".</summary>
    public const string Special = "SpecialCard";

    /// <summary>Taps the coins on the map's display, and waits for the bank.</summary>
    public BankDriver OpenFromMap()
    {
        Game.Tap("CoinsButton");
        WaitUntilOpen();
        return this;
    }

    /// <summary>The cards on the page shown, in their order.</summary>
    public string[] PacksShown => [.. ShownPage().Transform.Children.Where(static card => card.SceneObject.ActiveSelf).Select(static card => card.Name)];

    /// <summary>What a card's buy button says: the store's price and currency.</summary>
    public string PriceOf(string card) => Game.Find(CardPath(card) + "/Buy/Text")!.Get<Label>()!.PlainText;

    public int CoinsShown => int.Parse(TextOf("Panel/Balance/Text").Replace(" ", ""), CultureInfo.InvariantCulture);

    /// <summary>Taps a card's buy button, and waits for the store's sheet.</summary>
    public void Buy(string card, int taps = 1)
    {
        var button = CardPath(card) + "/Buy";
        var spot = PointerQueries.FindClickPoint(Game.WaitFor(button));
        Game.Tap(button);
        for (var tap = 1; tap < taps && spot is { } again; tap++)
        {
            Game.TapAt(again);
        }

        Game.WaitFor("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(0.5f);
    }

    /// <summary>Pays on the store's sheet, and taps through what follows.</summary>
    public void Pay() => Game.StoreSheet.Pay();

    public void Cancel() => Game.StoreSheet.Cancel();

    public void LookMore() => Tap("Panel/Main/More");

    /// <summary>Drags the full page's row of packs to its far end.</summary>
    public void ScrollToTheEnd()
    {
        var row = Game.WaitFor($"{Root}/Panel/All/Row");
        Vector2 centre = UIMainController.Instance.GetUICamera().WorldToScreenPoint(row.Transform.Position);
        Game.Drag(centre + new Vector2(400, 0), centre - new Vector2(500, 0), seconds: 0.4f);
        Game.Advance(2f);
    }

    public void BackToMain() => Tap("Panel/All/Back");

    /// <summary>Whether the daily bonus's days show beside the packs.</summary>
    public bool ShowsDailyBonus => Shows("Panel/Main/Body/Bonus");

    /// <summary>The number of the day that the list shows as today, with its Collect button.</summary>
    public int Today => int.Parse(TextOf("Panel/Main/Body/Bonus/Today/Number"), CultureInfo.InvariantCulture);

    /// <summary>Whether the list stands aside for a notice that the bonus needs the network.</summary>
    public bool ShowsNoConnection => Shows("Panel/Main/Body/Bonus/NoConnection");

    /// <summary>Taps today's Collect in the list, and the same spot again as often as asked.</summary>
    public void CollectToday(int taps = 1) => Hammer("Panel/Main/Body/Bonus/Today/Collect", taps);

    /// <summary>Taps the close button, and the same spot again as often as asked, without waiting for anything.</summary>
    public void TapClose(int taps = 1) => Hammer("Panel/Close", taps);

    /// <summary>Taps where a part of the bank is, whether or not it can take the tap; nothing when the bank has gone.</summary>
    public void TapWhere(string part)
    {
        if (Game.Find(PathOf(part)) is { } target)
        {
            Game.TapAt(UIMainController.Instance.GetUICamera().WorldToScreenPoint(target.Transform.Position));
        }
    }

    /// <summary>Taps the question mark, and waits for the questions.</summary>
    public BankFaqDriver OpenFaq()
    {
        Tap("Panel/Info");
        var faq = new BankFaqDriver(Game);
        faq.WaitUntilOpen();
        return faq;
    }

    private string CardPath(string card) => ShownPage().Transform.Children.First(c => c.Name == card).Path;

    private SceneObject ShownPage() =>
        Game.Find($"{Root}/Panel/Main/Body/Shop/Row/Content") is { ActiveInTree: true } main ? main : Game.WaitFor($"{Root}/Panel/All/Row/Content");
}

/// <summary>The bank's questions and answers.</summary>
public sealed class BankFaqDriver(HeadlessGame game) : DialogDriver(game, OffersDialogs.DIALOG_BANK_INFO)
{
    public string Question => TextOf("Panel/Questions/Caption");

    public string Answer => TextOf("Panel/Answer");

    public void Next() => Tap("Panel/Next");

    public void Previous() => Tap("Panel/Prev");
}

public static class BankDriving
{
    extension(HeadlessGame game)
    {
        public BankDriver Bank => new(game);
    }
}
