/*
 * Holds the set of rules for the level being played and passes the level's events on to them.
 * Initialize reads the level data and adds a rule for each mechanic it finds, through AddFor for
 * elements on the cells, AddForGoal for goals and AddIf for settings; all of these end in
 * AddMiniLogic. From then on moves, collected items and the question of completion go through the
 * list in the order of adding, until DeInitialize empties it.
 */
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Large;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Picks the mechanics' rules that a level needs, and calls them in that order.</summary>
public sealed class MiniLogicAssistant : ComponentSingleton<MiniLogicAssistant>
{
    private readonly List<LevelMiniLogic> _miniLogics = [];

    public static T? GetLogicSet<T>() where T : MiniLogicSet => GameManager.Match3Module.MiniLogicSettings.GetMiniLogicSet<T>();

    public void Initialize(FieldDataSO? fd)
    {
        if (fd == null)
        {
            AppUtils.LogToReportServer("FieldData is null");
            return;
        }

        // The order of these calls is the order in which the rules later run, so moving a line
        // changes which mechanic acts first.
        AddFor<ColorBottleElementData, ColorBottleMiniLogic>(fd);
        AddFor<YogurtElementData, YogurtMiniLogic>(fd);
        foreach (var goal in fd.goals)
        {
            AddForGoal(goal, fd);
        }

        // Missing settings give null, which AddIf treats as not needed. The butterfly, lizard and
        // lifebuoy rules rely on this, as their Initialize reads the settings without a null
        // check.
        AddIf<NutsMiniLogic>(fd.nutsSettings?.IsGoalActive(), fd);
        AddFor<TransporterElementData, TransporterMiniLogic>(fd);
        AddIf<ButterflyMiniLogic>(fd.butterflySettings?.IsGoalActive(), fd);
        AddIf<LizardMiniLogic>(fd.lizardSettings?.IsGoalActive(), fd);
        AddFor<PopcornBagElementData, PopcornMiniLogic>(fd);
        AddFor<IcebergElementData, IcebergMiniLogic>(fd);
        AddFor<BoatElementData, BoatsMiniLogic>(fd);
        AddFor<MossElementData, MossMiniLogic>(fd);
        AddIf<LifebuoyMiniLogic>(fd.lifebuoySettings?.IsGoalActive(), fd);
        AddFor<StatueElementData, StatueMiniLogic>(fd);
        AddFor<CollectorElementData, CollectorMiniLogic>(fd);
    }

    /// <summary>Destroys the rules at once, so that those at work give the board's counters back.</summary>
    public void DeInitialize()
    {
        _miniLogics.ForEach(rule => rule.DestroyNow());
        _miniLogics.Clear();
    }

    public void AddMiniLogic<T>(FieldDataSO fd) where T : LevelMiniLogic
    {
        // Several goals or elements can ask for the same rule; a second copy would run the
        // mechanic twice per move.
        if (!HasMiniLogic<T>())
        {
            var rule = SceneObject.Add<T>();
            rule.Initialize(fd);
            _miniLogics.Add(rule);
        }
    }

    public bool HasMiniLogic<T>() where T : LevelMiniLogic => GetMiniLogic<T>() != null;

    /// <summary>
    /// Matches by type, subclasses included, and gives null if the level has no such rule, so
    /// callers must allow for that.
    /// </summary>
    public T? GetMiniLogic<T>() where T : LevelMiniLogic => _miniLogics.OfType<T>().FirstOrDefault();

    public IReadOnlyList<LevelMiniLogic> GetMiniLogics() => _miniLogics;

    /// <summary>
    /// A rule must not add or remove rules from inside this call, since List.ForEach throws when
    /// the list changes under it. The same holds for OnCollectElement.
    /// </summary>
    public void ProcessMiniLogic() => _miniLogics.ForEach(rule => rule.Process());

    /// <summary>
    /// True for an empty list, so a level without such rules is not held back from being won.
    /// </summary>
    public bool IsAllMiniLogicsComplete() => _miniLogics.TrueForAll(rule => rule.IsComplete);

    public void OnCollectElement(CollectItemData data) => _miniLogics.ForEach(rule => rule.OnElementCollected(data));

    /// <summary>
    /// One cell with the element is enough, and the search stops there.
    /// </summary>
    private static bool NeedAddMiniLogic<T>(FieldDataSO fd) where T : BaseElementData => fd.slots.Any(slot => slot.ContainsElementData<T>());

    private void AddForGoal(Goal goal, FieldDataSO fd)
    {
        switch ((ChipType)goal.colorId)
        {
            case ChipType.Jam:
                AddMiniLogic<JuiceMiniLogic>(fd);
                break;
            case ChipType.Umbrella:
                AddMiniLogic<UmbrellaMiniLogic>(fd);
                break;
            case ChipType.Cellphone:
                AddMiniLogic<CellphoneMiniLogic>(fd);
                break;
            // A whole range of goal kinds shares one rule, so a level with two of them still gets
            // a single instance.
            case >= ChipType.CherryStar and <= ChipType.BerriesWS:
                AddMiniLogic<BerryWithStarMiniLogic>(fd);
                break;
            // Takes the goals not matched above. The snail rule is added for a snail goal, or for
            // another goal that lands here if some cell holds a snail.
            case var kind:
                AddIf<SnailMiniLogic>(kind == ChipType.Snail || NeedAddMiniLogic<SnailElementData>(fd), fd);
                break;
        }
    }

    private void AddFor<TElement, TRule>(FieldDataSO fd) where TElement : BaseElementData where TRule : LevelMiniLogic =>
        AddIf<TRule>(NeedAddMiniLogic<TElement>(fd), fd);

    /// <summary>
    /// Takes a nullable flag so that the result of a ?. call can be passed straight in; null counts
    /// as false.
    /// </summary>
    private void AddIf<T>(bool? needed, FieldDataSO fd) where T : LevelMiniLogic
    {
        if (needed == true)
        {
            AddMiniLogic<T>(fd);
        }
    }
}
