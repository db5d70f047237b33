namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Runs the levels of one kind.</summary>
public interface IMatch3Manager
{
    int GetMatch3Level();

    bool IsMatch3LevelWasStarted();

    void LoseMatch3Level(string type);

    void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose);

    void Match3LevelStarted(bool started)
    {
    }
}
