/*
 * Keeps a level's count of moves and brackets the work of the gravity and generator assistants:
 * Initialize sets the moves and starts both, and DeInitialize shuts both down in the same order.
 * The virtual members are where a subclass puts its own rules; here Collect takes nothing and
 * IsComplete stays false.
 */
namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>The referee of a level.</summary>
public class LevelLogic : Component
{
    public int MovesCount { get; set; }

    public virtual bool IsComplete => false;

    public virtual void Initialize(int levelNum, LevelDataSO ld)
    {
        // Zero or negative steps give 50 moves; 20 gives 20.
        MovesCount = ld.steps > 0 ? ld.steps : 50;
        GravityAssistant.Instance.Initialize();
        GeneratorsAssistant.Instance.Initialize();
    }

    public virtual void DeInitialize()
    {
        GravityAssistant.Instance.DeInitialize();
        GeneratorsAssistant.Instance.DeInitialize();
    }

    public virtual bool Collect(CollectItemData data) => false;

    public bool IsFinished => false;

    public bool IsFirstMoveMaked => true;

    public List<int> GetNeedCollectList(bool lowProbability) => [];

    public bool RandomSlotForBombCondition(Slot slot) => FieldAssistant.Instance.CanReplaceChip(slot, true, false);

    public void ProcessFirstMove()
    {
    }

    public void CollectEnergy(int energy, Chip? chip)
    {
    }

    public bool IsTileNeedForCompleteTarget(int id) => false;

    public CollectingProgressData? GetCollectingProgressData(int id) => null;

    public bool RandomSlotForRainbowCondition(Slot s) => false;

    public void AddExtraMoves(int value)
    {
    }
}
