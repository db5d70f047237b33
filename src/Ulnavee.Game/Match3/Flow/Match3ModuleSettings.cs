namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The settings of levels.</summary>
public sealed class Match3ModuleSettings : IModuleSettings
{
    public bool disableFUE;

    public bool enableDCS;

    public int PlayableLevelsLimit => int.MaxValue;
}
