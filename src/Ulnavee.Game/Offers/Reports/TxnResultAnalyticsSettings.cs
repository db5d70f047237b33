using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>
/// Which steps of a purchase the offers report, and under what text. A step without a row is not reported.
/// </summary>
public sealed class TxnResultAnalyticsSettings : Asset
{
    [Bind] private TxnResult[] _txnResultStrings = [];

    public TxnResult? GetByResult(TXN_RESULT result) => Array.Find(_txnResultStrings, row => row.result == result);

    /// <summary>One reported step.</summary>
    [ShortForm(nameof(result), nameof(value), nameof(trackNewDepositor))]
    public sealed class TxnResult
    {
        public TXN_RESULT result;

        /// <summary>The text that the report carries.</summary>
        public string value = "";

        /// <summary>Whether a purchase that reaches this step also says if it made the player a payer.</summary>
        public bool trackNewDepositor;
    }
}
