namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Starts and ends levels.</summary>
public sealed class Match3Module : Asset, ITypeManager, IMatch3Manager
{
    public bool IsActive { get; private set; }

    public ITypeManager Match3Manager => this;

    public IMatch3Manager CurrentMatch3Getter => this;

    public void Initialize() => IsActive = false;

    public void End() => IsActive = false;

    public FieldDataSO? GetFieldData(int levelNum, bool useCache) => null;

    public void SetCurrentMatch3Type(Match3Type type)
    {
    }

    public IMatch3Manager GetMatch3TypeByType(Match3Type type) => this;

    public int GetMatch3Level() => StorageController.Instance.Progress.Match3Level;

    public bool IsMatch3LevelWasStarted() => false;

    public void LoseMatch3Level(string type)
    {
    }

    public void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose)
    {
    }

    [Bind] public FieldManager FieldManager { get; set; } = null!;

    [Bind] public ContentManager ContentManager { get; set; } = null!;

    [Bind] public MechanicsSettings MechanicsSettings { get; set; } = null!;

    public MechanicsInteraction MechanicsInteraction => BuiltIn.Require<MechanicsInteraction>("Match3/MechanicsInteraction");

    public List<MechanicsSettings>? eventMechanicsSettings;

    public MechanicSet? GetMechanicSetByName(Match3Type match3Type, string name) => MechanicsSettings.GetMechanicSetByName(name);

    public T? GetModuleSettings<T>() where T : IModuleSettings => null;

    public void SetLevelSpeed()
    {
    }

    public void Prepare()
    {
        LevelLoadController.CreateInstance();
        FieldManager.GetFieldCameraInstance();
    }

    // TODO(flow): the lives check and the start routine of the level.
    public bool CanPlayMatch3() => GameController.Instance.IsHeartsAllowToPlay();

    // TODO(flow): starts the current mode's level, or asks for lives first.
    public void TryStartMatch3(Action? actionBeforeLoad, object? yieldInstruction)
    {
        if (!CanPlayMatch3())
        {
            actionBeforeLoad?.Invoke();
            DialogManager.Instance.OpenInQueue(UIConstants.DIALOG_MORE_LIVES);
        }
    }

    public void Start()
    {
        IsActive = true;
        AudioAssistant.Instance.PlayMusic();
        PoolManager.Instance.InitPools();
        PoolManager.Instance.Precache();
        GameController.Instance.StartMatch3();
    }

    [Bind] public TasksManager TasksManager { get; set; } = new();

    [Bind] public MiniLogicSettings MiniLogicSettings { get; set; } = new();

    public string? CurrentLevelAbGroup => null;
}
