using System.Globalization;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Economy;

/// <summary>The dialog that offers more lives, as a player uses it.</summary>
public sealed class LivesDriver(HeadlessGame game) : DialogDriver(game, EconomyDialogs.DIALOG_MORE_LIVES)
{
    /// <summary>Taps the hearts on the map's display, and waits for the dialog.</summary>
    public LivesDriver OpenFromMap()
    {
        Game.Tap("HeartsButton");
        WaitUntilOpen();
        return this;
    }

    /// <summary>Taps the refill for coins, and the same spot again as often as asked.</summary>
    public void Refill(int taps = 1) => Hammer("Refill", taps);

    /// <summary>Whether the refill for coins is on offer.</summary>
    public bool OffersRefill => Shows("Refill");

    /// <summary>The lives that the big heart shows.</summary>
    public int LivesShown => int.Parse(TextOf("Heart/Count"), CultureInfo.InvariantCulture);
}

public static class LivesDriving
{
    extension(HeadlessGame game)
    {
        public LivesDriver Lives => new(game);
    }
}
