/*
 * Feeds the content check a small settings file, held in memory, whose two piggy banks break
 * several rules at once, and compares the reported problems with expected texts. Each expected
 * text carries the file name and line, so the settings and the list must be changed together.
 */
namespace Ulnavee.Game.Tests.Events;

/// <summary>The content check names a piggy bank whose tiers or segments break its rules, with the file and line.</summary>
public sealed class PiggyBankCheckTests : GameTest
{
    private const string Settings = """
        SpecialEventSettings:
          updateEventsDelay: 5
          items:
            - PiggyBankEventItem:
                id: Savings
                segments:
                  - id: 0
                    conditions: [{ EventActiveConditionNode: { eventId: Savings } }]
                    balance:
                      - { min: 100, max: 499, startValue: 0, iapProductKey: piggy_bank_small }
                      - { min: 600, max: 900, startValue: 600 }
                  - { id: 0, balance: [{ min: 100, max: 499, iapProductKey: a }] }
                parts:
                  - PiggyBankBuyIapMinMaxEventPart: {}
                  - PiggyBankBuyIapEventPart: {}
            - PiggyBankEventItem:
                id: EmptySavings
        """;

    [Fact]
    public void Each_broken_rule_of_a_piggy_bank_is_named_with_its_file_and_line()
    {
        var bundle = InlineContent.Bundle("piggy_check", ("SpecialEventSettings.yaml", Settings));

        var problems = ContentCheck.Run([bundle]).Problems.Select(static problem => problem.ToString()).ToList();

        string[] expected =
        [
            "SpecialEventSettings.yaml:15: the event Savings: the top tier's purchase part must be of a kind that is ready to buy",
            "SpecialEventSettings.yaml:16: the event EmptySavings: no segment is without conditions",
            "SpecialEventSettings.yaml:12: the event Savings: the segment id 0 is used 2 times",
            "SpecialEventSettings.yaml:7: the event Savings: a segment's id must be above 0",
            "SpecialEventSettings.yaml:11: the event Savings: the segment 0's tier 1 starts at 600, not 500: a tier gap",
            "SpecialEventSettings.yaml:11: the event Savings: the segment 0's tier 1 names no product",
            "SpecialEventSettings.yaml:12: the event Savings: the segment 0 has 1 tiers for 2 purchase parts",
            "SpecialEventSettings.yaml:16: the event EmptySavings: a piggy bank needs a purchase part",
        ];
        // Matching is by substring and in any order, and problems beyond those listed do not fail
        // the test.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
    }
}
