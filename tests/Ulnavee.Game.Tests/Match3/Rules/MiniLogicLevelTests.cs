using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.MiniLogics;

namespace Ulnavee.Game.Tests.Match3.Rules;

/// <summary>The levels that teach a mechanic with a rule of its own, played through the pointer until the rule shows.</summary>
public sealed class MiniLogicLevelTests : GameTest
{
    private const int MaxTurns = 15;
    private const int BoardSeed = 1;

    /// <summary>
    /// The levels are played from a stream of random numbers of their own, begun once the map is up: how many numbers the
    /// map's features happen to draw while the game boots must not decide what the board deals, nor whether the bot has
    /// caught every creature before its rule could show.
    /// </summary>
    public MiniLogicLevelTests()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Rng.Source = new Random(BoardSeed);
        RandomProvider.Current = new DefaultRandomProvider();
    }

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

    /// <summary>
    /// The spawners deal a goal's pieces among the fruit, but never more at once than the goal lets stand on the board.
    /// </summary>
    [Theory]
    [InlineData("Umbrella", "UmbrellaMiniLogic", typeof(Umbrella))]
    [InlineData("Cellphone", "CellphoneMiniLogic", typeof(Cellphone))]
    [InlineData("CherryStar", "BerryWithStarMiniLogic", typeof(BerryWithStar))]
    [InlineData(null, "NutsMiniLogic", typeof(Nut))]
    public void A_goals_pieces_are_dealt_while_needed_and_never_too_many(string? goal, string rule, Type kind)
    {
        const int most = 2;
        var field = goal == null
            ? $"goals: [[Cherry, 999]], nutsSettings: {{ chance: 100, maxOnField: {most} }}"
            : $"goals: [[{goal}, 99, 100, {most}]]";
        BoardSandbox.FromGrid(Game, OpenBoard, field: field, level: "steps: 99").Settle();
        Assert.Contains(rule, RuleNames());

        var bot = new LevelBot(Game);
        var dealt = new HashSet<Element>();
        for (var turn = 0; turn < MaxTurns && bot.WaitForTurn(); turn++)
        {
            var standing = Pieces(kind);
            Assert.InRange(standing.Count, 0, most);
            dealt.UnionWith(standing);
            bot.Play(bot.Choose()!.Value);
        }

        Assert.InRange(dealt.Count, most + 1, int.MaxValue);
    }

    /// <summary>
    /// Jars fall onto the collectors and count; once the board holds every jar still needed, no more are dealt.
    /// </summary>
    [Fact]
    public void Jars_reach_the_collectors_and_no_more_are_dealt_than_the_goal_needs()
    {
        const int needed = 2;
        BoardSandbox.FromGrid(Game, "J . . . .\n. . . . .\n. . . . .\n. . . . .\nE E E E E",
            field: $"goals: [[Jam, {needed}, 100, 1]]", level: "steps: 99").Settle();
        Assert.Contains("CollectorMiniLogic", RuleNames());

        var bot = new LevelBot(Game);
        var dealt = new HashSet<Element>();
        for (var turn = 0; turn < 60 && bot.WaitForTurn(); turn++)
        {
            dealt.UnionWith(Pieces(typeof(Juice)));
            bot.Play(bot.Choose()!.Value);
        }

        Assert.Equal(needed, SessionAssistant.logic.GetCollectingProgressData((int)ChipType.Jam)!.collectedNow);
        Assert.Equal(needed, dealt.Count);
    }

    /// <summary>Collected pieces fly into the containers of their colour, and a full one leaves for its goal.</summary>
    [Theory]
    [InlineData("st026", "ColorBottleMiniLogic", typeof(ColorBottle), ChipType.ColorBottle)]
    [InlineData("st036", "BoatsMiniLogic", typeof(Boat), ChipType.Boat)]
    public void Matched_pieces_fill_the_containers_of_their_colour(string level, string rule, Type kind, ChipType goal)
    {
        BoardSandbox.FromFile(Game, $"Levels/Default/{level}").Settle();
        Assert.Contains(rule, RuleNames());

        var bot = new LevelBot(Game);
        var filled = 0f;
        for (var turn = 0; turn < MaxTurns && filled == 0f && bot.WaitForTurn(); turn++)
        {
            bot.Play(bot.Choose()!.Value);
            bot.WaitForTurn();
            var containers = Pieces(kind).Cast<FillableChip>().ToList();
            Assert.All(containers, container => Assert.InRange(container.FillingProgress, 0f, container.Capacity));
            filled = containers.Sum(container => container.FillingProgress)
                + SessionAssistant.logic.GetCollectingProgressData((int)goal)!.collectedNow;
        }

        Assert.True(filled > 0f, $"no {kind.Name} took a piece");
    }

    /// <summary>Moss that a move leaves alone grows back, so that it takes two hits again.</summary>
    [Fact]
    public void Moss_left_alone_for_a_move_grows_back()
    {
        var board = BoardSandbox.FromGrid(Game, "M2 b y v\nS3 S3 S3 S3\nr g r r", field: "spawners: false", level: "steps: 99",
            shuffles: false);
        Assert.Contains("MossMiniLogic", RuleNames());
        var moss = Assert.IsType<Moss>(board[0, 2].Chip);

        moss.OnExplode();
        board.Swap(0, 0, Side.Right).Settle();
        moss.OnExplode();
        board.Settle();
        Assert.True(moss.Exists(), "the moss did not grow back after the move");

        moss.OnExplode();
        board.Settle();
        Assert.False(moss.Exists());
    }

    /// <summary>Each bag throws its popcorn onto the board after every move.</summary>
    [Fact]
    public void The_bags_throw_popcorn_after_every_move()
    {
        BoardSandbox.FromFile(Game, "Levels/Default/st047").Settle();
        Assert.Contains("PopcornMiniLogic", RuleNames());

        var bot = new LevelBot(Game);
        for (var move = 0; move < 2 && bot.WaitForTurn(); move++)
        {
            var before = Pieces(typeof(Popcorn)).ToHashSet();
            bot.Play(bot.Choose()!.Value);
            Game.Advance(0.5f);
            bot.WaitForTurn();
            Assert.NotEmpty(Pieces(typeof(Popcorn)).Except(before));
        }
    }

    /// <summary>Every statue holds the figure that the level's goal shows, whichever the level drew.</summary>
    [Fact]
    public void The_statues_hold_the_figure_of_their_goal()
    {
        var content = GameManager.Match3Module.ContentManager;
        for (var tries = 0; tries < 6 && content.artIndex < 1; tries++)
        {
            content.canChangeTaskIcon = true;
            BoardSandbox.FromFile(Game, "Levels/Default/st033").Settle();
        }

        Assert.Contains("StatueMiniLogic", RuleNames());
        Assert.InRange(content.artIndex, 1, int.MaxValue);
        var icon = content.GetTaskIconById((int)ChipType.Statue).sprite;
        var statues = Match3Field.Current.allSlots.Select(cell => cell.GetChild<Statue>(true)).OfType<Statue>().ToList();
        Assert.NotEmpty(statues);
        Assert.All(statues, statue => Assert.Same(icon, statue.sprites[0]));
    }

    /// <summary>Six rows of fruit, open to the spawners at the top.</summary>
    private const string OpenBoard = ". . . . . . .\n. . . . . . .\n. . . . . . .\n. . . . . . .\n. . . . . . .\n. . . . . . .";

    private static List<string> RuleNames() => [.. MiniLogicAssistant.Instance.GetMiniLogics().Select(logic => logic.GetType().Name)];

    private static List<Element> Pieces(Type kind) =>
        [.. Match3Field.Current.allSlots.SelectMany(Within).Where(kind.IsInstanceOfType).Distinct()];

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
