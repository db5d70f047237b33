/*
 * Tallies the points a tournament earns during a level and, when asked, recolours a level that
 * lacks the goal's colour. OnInit ties the logic to its tournament, which Goal and Counter are
 * read from. PrepareField may alter the field data, StartLevel zeroes the tally, the collect
 * handlers add to it, and OnLevelWasFinished passes it on. The recolouring edits the field data in
 * place, changing the colour list and the elements that refer to it together.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.UI.Windows;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;

namespace Ulnavee.Game.Tournaments.Levels;

/// <summary>
/// A tournament event's part in every level but a duel: it earns points for what the event's goal names (a colour, bombs or
/// colour bombs), flies each gain to the level's counter, can bring the goal's colour into a level that lacks it, and hands
/// a won level's points to its event. A lost or left level earns nothing.
/// </summary>
public class TournamentMatch3TaskLogic : Match3TaskLogicEventPart, IMatch3ColorChipHandler, IMatch3BombHandler, IMatch3RainbowHandler
{
    public const int PointsPerPiece = 10;
    private const float EndCollapseMultiplier = 1.5f;
    /// <summary>
    /// Added on top of the normal gain, not in place of it: at a multiplier of 1 a chained bomb
    /// worth 20 gives 30 + 20 = 50.
    /// </summary>
    private const float ChainBonusShare = 1.5f;
    private const int ComboMultiplier = 2;
    private const int RainbowRadius = 4;
    private const int RainbowComboTimes = 5;
    private const float LabelDepthOffset = 90f;

    /// <summary>Bring the goal's colour into a level that has none of it.</summary>
    public bool enableLevelTilesChanging;

    /// <summary>
    /// Changed only through SetMultiplier; StartLevel does not reset it, so a value set earlier
    /// carries into the next level.
    /// </summary>
    private int _multiplier = 1;
    /// <summary>
    /// Stays 1 until OnCollapseAllPowerups raises it, and StartLevel puts it back. It scales bombs
    /// and colour bombs, not colour pieces.
    /// </summary>
    private float _endMultiplier = 1f;

    /// <summary>The points earned in the level being played.</summary>
    public int TournamentPoints { get; protected set; }

    protected TournamentEventItem? Tournament { get; private set; }

    /// <summary>
    /// Reads 0 when the event is not a tournament, which no handler here pays points for.
    /// </summary>
    protected int Goal => Tournament?.goalId ?? 0;

    /// <summary>This cup's counter on the level's display: with two cups running, each has its own.</summary>
    protected TournamentPointsInMatch3DialogPart? Counter => TournamentPointsInMatch3DialogPart.Of(Tournament);

    public override bool IsEnabled() =>
        base.IsEnabled() && LevelLoadController.Match3Type != Match3Type.PVP && !(Tournament is { } cup && TournamentLevels.SitsOut(cup));

    public override void SetMultiplier(int value) => _multiplier = value;

    public override void StartLevel()
    {
        base.StartLevel();
        (_endMultiplier, TournamentPoints) = (1f, 0);
        Counter?.SetTPointsCount(0);
    }

    /// <summary>
    /// Reads the tally before the next StartLevel clears it. The tournament is only told of a
    /// positive total, while the map display is given the number even when it is 0.
    /// </summary>
    public override void OnLevelWasFinished(LevelFinishData levelFinishData)
    {
        if (TournamentPoints > 0 && Tournament != null)
        {
            Tournament.AddScores(TournamentPoints);
        }

        UIMainController.MapDisplay?.SetAddedTPointsCount(TournamentPoints);
    }

    public override void PrepareField(FieldDataSO fd)
    {
        if (enableLevelTilesChanging && Tournament != null)
        {
            TournamentLevelColours.BringInGoalColour(fd, Goal);
        }
    }

    /// <summary>
    /// Earns nothing here; bomb points come through OnBombCollect.
    /// </summary>
    public void OnCollapseChipsToBomb(int radius, int x, int y, List<Chip> allChips, bool isRocket) { }

    public void OnCollapseAllPowerups() => _endMultiplier = EndCollapseMultiplier;

    public virtual void OnColorChipCollect(Chip chip)
    {
        // The lower bound matters because Goal falls back to 0 without a tournament, and pieces
        // with id 0 would otherwise match it.
        if (chip.Id != Goal || Goal < 1)
        {
            return;
        }

        var gain = PointsPerPiece * _multiplier;
        TournamentPoints += gain;
        if (Counter is { } counter)
        {
            var copy = CopyOf(chip);
            counter.PlayTournamentChipAnim(gain, copy, chip.Transform.Position, FlyingElementAnimType.M3ArcWithScale);
        }
    }

    public void OnBombCollect(Bomb bomb, ExplosionMixType explosionMixType)
    {
        // A mix takes the combo multiplier instead of the end multiplier, not both: 2 even when
        // the end multiplier is already 1.5.
        var multiplier = explosionMixType == ExplosionMixType.None ? _endMultiplier : ComboMultiplier;
        var points = GetExplosionPoints(explosionMixType, bomb.Radius, multiplier);
        if (Goal == (int)TournamentGoals.BOMBS)
        {
            AddPointsAt(bomb, points);
        }
    }

    public void OnRainbowCollect(Rainbow rainbow, bool isMix)
    {
        var points = GetExplosionPoints(ExplosionMixType.None, RainbowRadius, _endMultiplier);
        if (Goal == (int)TournamentGoals.RAINBOW)
        {
            // A mix pays five times the points, after the end multiplier has been applied: 30
            // becomes 150.
            AddPointsAt(rainbow, isMix ? RainbowComboTimes * points : points);
        }
    }

    protected override void OnInit() => Tournament = EventItem as TournamentEventItem;

    /// <summary>A copy of the piece for the flight: its mechanic's collect picture, or the level's.</summary>
    protected static SceneObject CopyOf(Chip chip) =>
        chip.MechSet?.collectTemplate?.Instantiate() ?? ItemFlights.CopyOf(chip.Transform);

    /// <summary>
    /// Adds nothing without a counter or when the piece no longer exists, unlike colour pieces,
    /// which count even with no counter to fly to.
    /// </summary>
    private void AddPointsAt(Chip piece, int points)
    {
        if (Counter is not { } counter || !piece.Exists())
        {
            return;
        }

        // The bonus needs a running session: both a finished one and a missing logic make this
        // false.
        var chained = piece is Bomb { isExplodeAnotherBomb: true } && SessionAssistant.logic?.IsFinished == false;
        var bonus = chained ? (int)(points * ChainBonusShare) : 0;
        // The level multiplier scales the base points only. For 20 points and a multiplier of 2, a
        // chained bomb gives 30 + 40 = 70.
        var gain = bonus + (points * _multiplier);
        TournamentPoints += gain;
        var start = piece.Transform.Position + new Vector3(0, 0, LabelDepthOffset);
        counter.PlayTournamentPointsAnim(gain, start, FlyingElementAnimType.M3UpThenTarget);
    }
}

/// <summary>Turns a colour of a level that lacks the tournament's goal colour into it, sparing the colours its goals need.</summary>
public static class TournamentLevelColours
{
    private const int FirstColourGoal = 40;
    private const int ColourGoals = 7;
    private const int LastColourGoalIndex = 6;
    private const int DeepColour = 10;
    private const int BoatDeepColour = 6;

    /// <returns>The colour changed, or -1.</returns>
    public static int BringInGoalColour(FieldDataSO fd, int goal)
    {
        // A goal of power-ups (bombs, colour bombs) has no pieces of its own to deal.
        if (!Colours.IsColour(goal)
            || Array.Exists(fd.fruits, fruit => fruit.num == goal)
            || fd.slots.Any(slot => slot.elements.OfType<FruitBoxElementData>().Any(box => box.fruitsColorId == goal)))
        {
            return -1;
        }

        var targets = GameManager.Match3Module.TasksManager.GetTargetsIds(fd);
        // Goals 40 to 46 also name colours, so those colours are added to the spared ones: 43
        // spares colour 3, and 46, the last, spares 10 instead of 6.
        for (var j = 0; j < ColourGoals; j++)
        {
            if (targets.Contains(FirstColourGoal + j))
            {
                targets.Add(j == LastColourGoalIndex ? DeepColour : j);
            }
        }

        // The goal's colour cannot be among these, since the check above returns when the level
        // already has it.
        var candidates = fd.fruits.Where(fruit => !targets.Contains(fruit.num)).ToList();
        if (candidates.Count == 0)
        {
            return -1;
        }

        var picked = candidates[Rng.Range(0, candidates.Count)];
        // Kept before picked.num is overwritten, as the elements are matched against it and it is
        // the return value.
        var old = picked.num;
        DebugLog.Warning($"Changed level fruit from {old} to {goal}");
        foreach (var element in fd.slots.SelectMany(slot => slot.elements))
        {
            Recolour(element, old, goal);
        }

        picked.num = goal;
        return old;
    }

    /// <summary>
    /// Changes only the element kinds listed here; null and other kinds pass through untouched. A
    /// new kind that stores a colour needs its own case, or it keeps the old colour.
    /// </summary>
    private static void Recolour(BaseElementData? element, int old, int goal)
    {
        int Swap(int colour) => colour == old ? goal : colour;
        switch (element)
        {
            case ColorBottleElementData bottle:
                // The colours are a comma-separated list compared item by item, so replacing 1
                // leaves 10 alone: "1,10" with goal 4 becomes "4,10".
                bottle.cbColorId = string.Join(',', bottle.cbColorId.Split(',').Select(item => item.Trim() == old.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    ? goal.ToString(System.Globalization.CultureInfo.InvariantCulture) : item));
                break;
            case CellphoneElementData phone:
                phone.cellphoneColorId = Swap(phone.cellphoneColorId);
                break;
            case UmbrellaElementData umbrella:
                umbrella.umbrellaColorId = Swap(umbrella.umbrellaColorId);
                break;
            case ColorBlockElementData block:
                block.colorBoxColorId = Swap(block.colorBoxColorId);
                break;
            case BoatElementData boat:
                // Boats may hold the deep colour as 6 where the level's colour list has 10, so
                // when 10 is replaced a boat with either number changes.
                boat.boatColorId = boat.boatColorId == old || (old == DeepColour && boat.boatColorId == BoatDeepColour) ? goal : boat.boatColorId;
                break;
            case BerryElementData berry:
                berry.berryId = Swap(berry.berryId);
                break;
            // Both colours are swapped separately, so a lizard whose start colour differs from its
            // current one keeps the one that does not match.
            case LizardDataBase lizard:
                (lizard.lizardStartColor, lizard.lizardColor) = (Swap(lizard.lizardStartColor), Swap(lizard.lizardColor));
                break;
        }
    }
}
