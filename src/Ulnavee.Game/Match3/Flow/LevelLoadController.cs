namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Holds the level that is being played.</summary>
public sealed class LevelLoadController : ComponentSingleton<LevelLoadController>
{
    public static Match3Type Match3Type { get; set; }

    public static string PromoType { get; set; } = "";

    public int LoadedLevelNum { get; set; }

    public BaseDialog? HUDGetter => null;

    public static void DisableEvent() => Match3Type = Match3Type.Default;
}
