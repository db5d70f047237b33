using System.Globalization;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The sale icon on the map's display, and the offer's dialog that it opens.</summary>
public sealed class SaleDriver(HeadlessGame game) : Driver(game)
{
    protected override string Root => "SaleSlot/SaleIcon";

    /// <summary>The seconds that the icon's countdown shows; null while it shows none.</summary>
    public int? SecondsShown => Game.Find(PathOf("Timer/Text")) is { ActiveInTree: true } text ? Seconds(text.Get<Label>()!.PlainText) : null;

    /// <summary>The id of the dialog open over the map, once the icon was tapped.</summary>
    public string Open()
    {
        Tap("");
        Game.Advance(0.8f);
        return DialogManager.Instance.GetDialogs().Last().nameId;
    }

    /// <summary>Taps the buy button of the dialog's one pack, and waits for the store's sheet.</summary>
    public void BuyIn(string dialog)
    {
        Game.Tap($"{dialog}/Panel/Packs/SaleCard/Buy");
        Game.WaitFor("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(0.5f);
    }

    /// <summary>Reads "1:02:03", "12:03" or "5" as seconds.</summary>
    private static int Seconds(string text) =>
        text.Split(':').Aggregate(0, static (total, part) => (total * 60) + int.Parse(part, CultureInfo.InvariantCulture));
}

public static class SaleDriving
{
    extension(HeadlessGame game)
    {
        public SaleDriver Sale => new(game);
    }
}
