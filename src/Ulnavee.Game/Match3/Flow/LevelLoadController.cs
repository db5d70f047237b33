namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Holds the level that is being played.</summary>
public sealed class LevelLoadController : ComponentSingleton<LevelLoadController>
{
    public static Match3Type Match3Type { get; set; }

    public static string PromoType { get; set; } = "";

    public int LoadedLevelNum { get; set; }

    public HUDController? HUDGetter => null;

    public static void DisableEvent() => Match3Type = Match3Type.Default;

    public LevelDataSO? currLevelData;

    public void LoadCurrLevel() => LoadLevel(LoadedLevelNum, currLevelData!);

    public void LoadLevel(int levelNum, LevelDataSO ld)
    {
        (LoadedLevelNum, currLevelData) = (levelNum, ld);
        var builder = GameManager.Match3Module.FieldManager;
        builder.DestroyField();
        FieldAssistant.Instance.PrepareField(ld.fieldData, builder.GetNewMatch3Field(ld));
        SessionAssistant.Instance.StartSession(levelNum, ld);
    }
}
