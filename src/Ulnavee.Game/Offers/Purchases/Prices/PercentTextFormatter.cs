/*
 * Writes the Percent of the first argument, a non-null IPercentPrice, into the bound text: 30
 * gives "30%".
 */
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>Writes the percentage of a product.</summary>
public sealed class PercentTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _text = "{0}%";

    public string Format(params object?[] args) => string.Format(_text, ((IPercentPrice)args[0]!).Percent);
}
