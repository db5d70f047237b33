namespace Ulnavee.Game.Offers.Subscriptions.Views;

/// <summary>The level-complete dialog's subscriber item: the level's coins with the bonus.</summary>
public sealed class SubscriptionViewCoinsUpdater : Component
{
    public Label CoinsCount = null!;

    public void Init(int amount) => CoinsCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}", amount);
}
