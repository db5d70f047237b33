namespace Ulnavee.Game.Tutorials.Stages;

// TODO(tutorials): placeholder.
/// <summary>The overlay of a map tutorial.</summary>
public sealed class GameFUEDialog : BaseDialog
{
    public void UnloadFUE(string stageName) => Close();
}
