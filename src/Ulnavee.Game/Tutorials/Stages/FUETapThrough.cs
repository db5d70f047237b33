namespace Ulnavee.Game.Tutorials.Stages;

/// <summary>
/// For a tip over a dialog whose buttons it talks about: its shade catches nothing, so a press goes on to the dialog
/// underneath and does what it does there (a tap on "Play on" plays on), and the same press moves the tip on. A press on
/// the tip's own text is left to the text, which moves the tip on by itself.
/// </summary>
public sealed class FUETapThrough : Component
{
    protected override void OnTick()
    {
        if (!Touches.Began || SceneObject.GetInParents<GameFUEDialog>() is not { IsOpened: true } dialog)
        {
            return;
        }

        if (PointerQueries.ObjectAt(Touches.Position) is { } hit && hit.Transform.IsChildOf(dialog.Transform))
        {
            return;
        }

        dialog.OnPopupClick();
    }
}
