/*
 * Reads a mail's gifts from XML and converts them into the game's rewards. Create picks the kind
 * by its type attribute, ReadXml hands the name and text of each child element to that kind's
 * TrySet, and ConvertToStandartReward builds the reward to show or pay. A new kind needs its own
 * class and a case in Create.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>A gift as a mail's XML describes it.</summary>
public abstract class MailRewardBase
{
    /// <summary>
    /// A missing or unknown type gives null, on which the mail stops reading its gifts.
    /// </summary>
    public static MailRewardBase? Create(string? type) => type switch
    {
        "coins" => new CoinsMailReward(),
        "booster" => new BoosterMailReward(),
        _ => null,
    };

    public abstract string GetUIPrefabName();

    public abstract string GetUIText();

    public abstract BaseReward ConvertToStandartReward();

    /// <summary>False when a value does not convert.</summary>
    public virtual bool ReadXml(XmlReader subtree)
    {
        // A child element named "coins" with the text "50", for example, arrives as
        // TrySet("coins", "50") and sets Coins to 50.
        foreach (var (name, text) in XElement.Load(subtree).Elements().Select(element => (element.Name.LocalName, element.Value)))
        {
            try
            {
                // An unknown name is only logged, and the remaining elements are still read.
                if (!TrySet(name, text))
                {
                    Log.Error($"Unknown parameter: {name} : {text}");
                }
            }
            catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
            {
                Log.Error(error.Message);
                Log.Error($"{name} {text}");
                // The numbers and enum names are parsed inside TrySet, so their exceptions end up
                // here; false makes the mail drop this gift.
                return false;
            }
        }

        return true;
    }

    /// <summary>False for a name that this kind does not have.</summary>
    protected abstract bool TrySet(string name, string text);
}

/// <summary>Coins in a mail.</summary>
public sealed class CoinsMailReward : MailRewardBase
{
    public int Coins { get; private set; }

    public override string GetUIPrefabName() => "coins";

    public override string GetUIText() => Coins.ToString();

    public override BaseReward ConvertToStandartReward() => new CoinsReward(Coins);

    protected override bool TrySet(string name, string text)
    {
        if (name != "coins")
        {
            return false;
        }

        Coins = int.Parse(text, CultureInfo.InvariantCulture);
        return true;
    }
}

/// <summary>Boosters in a mail.</summary>
public sealed class BoosterMailReward : MailRewardBase
{
    public int Amount { get; private set; }

    public BoosterType Type { get; private set; }

    public override string GetUIPrefabName() => Type.ToString();

    /// <summary>
    /// A single booster shows no number: an amount of 1 gives an empty text, 2 gives "2".
    /// </summary>
    public override string GetUIText() => Amount < 2 ? "" : Amount.ToString();

    public override BaseReward ConvertToStandartReward()
    {
        if (Type.ToRewardType() is { } rewardType)
        {
            return new BoosterReward(Type, rewardType, Amount);
        }

        Log.Error("Wrong booster type!");
        return new NothingReward(0);
    }

    protected override bool TrySet(string name, string text)
    {
        switch (name)
        {
            case "amount":
                Amount = int.Parse(text, CultureInfo.InvariantCulture);
                return true;
            case "type":
                // The name has to match the enum's letter case; an unknown name throws
                // ArgumentException, which ReadXml catches.
                Type = Enum.Parse<BoosterType>(text);
                return true;
            default:
                return false;
        }
    }
}
