namespace Ulnavee.Game.Tests.Match3.Rules;

/// <summary>The levels that teach a mechanic with a rule of its own, played through the pointer until the rule shows.</summary>
public sealed class MiniLogicLevelTests : GameTest
{
    private const int MaxTurns = 15;

    public MiniLogicLevelTests() => Tutorials.TutorialsPlayed.MarkAll();

    /// <summary>
    /// The rule is seen at work when a piece of its kind goes where gravity never takes one: up, sideways, or into being
    /// below the top row.
    /// </summary>
    [Theory]
    [InlineData("st024", "YogurtMiniLogic", "Yogurt")]
    [InlineData("st031", "LizardMiniLogic", "Lizard")]
    [InlineData("st044", "SnailMiniLogic", "Snail")]
    [InlineData("st028", "ButterflyMiniLogic", "Butterfly")]
    [InlineData("st051", "IcebergMiniLogic", "Ice")] // the ice it throws
    [InlineData("st032", "LifebuoyMiniLogic", "Lifebuoy")]
    public void A_mechanics_own_level_plays_its_rule(string level, string rule, string kind)
    {
        BoardSandbox.FromFile(Game, $"Levels/Default/{level}").Settle();
        Assert.Contains(rule, MiniLogicAssistant.Instance.GetMiniLogics().Select(logic => logic.GetType().Name));

        var bot = new LevelBot(Game);
        var seen = Places(kind);
        var acted = false;
        for (var turn = 0; turn < MaxTurns && !acted && bot.WaitForTurn(); turn++)
        {
            bot.Play(bot.Choose()!.Value);
            Game.Advance(0.5f);
            bot.WaitForTurn();
            var now = Places(kind);
            acted = now.Any(entry => seen.TryGetValue(entry.Key, out var was)
                ? entry.Value.y > was.y || entry.Value.x != was.x
                : entry.Value.y < Match3Field.Current.height - 1);
            seen = now;
        }

        Assert.True(acted, $"no {kind} went where gravity does not take it");
    }

    private static Dictionary<Element, (int x, int y)> Places(string kind)
    {
        var found = new Dictionary<Element, (int, int)>();
        foreach (var cell in Match3Field.Current.allSlots)
        {
            foreach (var element in Within(cell).Where(element => element.GetType().Name.StartsWith(kind, StringComparison.Ordinal)))
            {
                found.TryAdd(element, (cell.x, cell.y));
            }
        }

        return found;
    }

    private static IEnumerable<Element> Within(Element holder) =>
        (holder.GetChilds() ?? []).SelectMany(child => Within(child).Prepend(child));
}
