using System.Globalization;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Analytics;

/// <summary>
/// Puts the player into the variants of A/B scenarios without asking the server: the account's number picks one of 100
/// buckets, and each scenario's bounds split the buckets between its variants.
/// </summary>
public sealed class AbTestController : Asset, IAbVariants
{
    private const int Buckets = 100;

    [Bind] private Scenario[] _scenarios = [];

    /// <summary>-1 until first asked; the bucket then stays for the run, whatever the account does.</summary>
    private int _userId = -1;

    public int UserId => _userId >= 0 ? _userId : _userId = BucketOf(GameServer.Instance.GetActualId);

    /// <summary>The bucket of an account id: the number modulo 100, or 0 for one that is not a number.</summary>
    public static int BucketOf(string? accountId) =>
        long.TryParse(accountId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? (int)(number % Buckets) : 0;

    public int GetVariant(string scenarioId) =>
        Array.Find(_scenarios, scenario => string.Equals(scenario.id, scenarioId, StringComparison.Ordinal))?.GetVariant(UserId) ?? 0;

    /// <summary>One test: the highest bucket of each variant, in variant order.</summary>
    [ShortForm(nameof(id), nameof(variants))]
    public sealed class Scenario
    {
        public string id = "";
        public int[] variants = [];

        /// <summary>The first variant whose bound reaches the bucket; 0 when none does.</summary>
        public int GetVariant(int bucket) => Array.FindIndex(variants, bound => bound >= bucket) is var index and >= 0 ? index : 0;
    }
}
