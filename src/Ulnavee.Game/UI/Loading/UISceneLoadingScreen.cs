namespace Ulnavee.Game.UI.Loading;

// TODO(ui): placeholder.
/// <summary>Covers the screen while the game, a map or a level loads.</summary>
public sealed class UISceneLoadingScreen : UIBaseWindow
{
    public bool IsWindowPlayAnim() => CurrentWindowState is WindowState.OpenAnimation or WindowState.CloseAnimation;

    public void OpenWindowWithCallback(Action? onAnimationComplete)
    {
        OpenWindow();
        InvokeHelper.Invoke(onAnimationComplete, Wait.While(IsWindowPlayAnim));
    }

    public void ChangeLoadingMode(LoadingMode loadingMode)
    {
    }

    public void ShowRandomHintText()
    {
    }

    public override void OnWindowStateChanged()
    {
        if (CurrentWindowState == WindowState.CloseAnimation)
        {
            GameController.Existing?.SceneLoadingFinishedAnim();
        }
        else if (CurrentWindowState == WindowState.Closed)
        {
            GameController.Existing?.SceneLoadingFinished();
        }
    }
}
