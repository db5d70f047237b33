namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>The server's record of the player's subscription, as "subscription.get" answers it.</summary>
#pragma warning disable CA1707, IDE1006 // The members are named as the server writes them.
public sealed class SubscriptionData
{
    /// <summary>The store's product; empty when the player has no subscription.</summary>
    public string? product_id { get; set; }

    public string? latest_receipt { get; set; }

    public string? expires_date { get; set; }

    /// <summary>The end of the paid period, in unix milliseconds.</summary>
    public long expires_date_ts { get; set; }

    public string? original_transaction_id { get; set; }

    public string? environment { get; set; }

    public string? platform { get; set; }

    /// <summary>1 when the subscription renews itself.</summary>
    public int auto_renew_status { get; set; }

    public bool Empty => string.IsNullOrEmpty(product_id);

    public bool AutoRenewStatus => auto_renew_status == 1;
}
#pragma warning restore CA1707, IDE1006
