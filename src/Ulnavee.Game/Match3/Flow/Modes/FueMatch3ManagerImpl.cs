/*
 * Runs a tutorial level whose number comes from the existing LevelLoadController, with no line of
 * levels to move along. CompleteMatch3Level reports the win to that controller, pays coins, clears
 * the keys and raises the end-of-level hooks. In the level-complete dialog the real key is hidden,
 * while InitCurrency sends a copy of the reward object to the keys counter through the Fly
 * routine.
 */
using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>
/// A tutorial level that another feature prepares with its number and whom to tell of the win. It has no start window of
/// its own and pays coins only.
/// </summary>
public class FueMatch3ManagerImpl : Match3ManagerImpl
{
    private const string TitleKey = "ChapterCompletedPopup.Title";
    private const float KeyFlightSeconds = 1f;
    private const float LandedScale = 0.8f;

    protected override Match3Type Kind => Match3Type.FUE;

    /// <summary>
    /// Empty because there is no next level to store; CompleteMatch3Level here does not call it.
    /// </summary>
    public override void AddMatch3Level()
    {
    }

    /// <summary>
    /// Gives 0 when no controller exists, and does not create one through Instance.
    /// </summary>
    public override int GetMatch3Level() => LevelLoadController.Existing?.LoadedLevelNum ?? 0;

    public override void CompleteMatch3Level(LevelFinishData data)
    {
        // The controller hears of the win first, before coins are paid and hooks run.
        LevelLoadController.Existing?.OnFUELevelCompeted(true);
        DebugLog.Warning(CompleteWarning);
        PayCoins(data);
        data.addKeys = 0;
        LevelEndHooks.Raise(static hook => hook.LevelWon());
        Game.WinStreak();
        Game.FUE.TryScheduleNewFUE();
        LevelEndHooks.Raise(static hook => hook.WinCounted(storyLevel: false));
    }

    public override void InitKey(SceneObject key)
    {
        key.SetActive(false);
        key.GetInChildren<Label>(includeInactive: true)?.Text = "";
    }

    /// <summary>A copy of the key rises from the dialog and, after a while, goes to the keys counter.</summary>
    public override void InitCurrency(float duration, SpaunSettings spaunSettings)
    {
        var copy = spaunSettings.CurrentGO.Instantiate(spaunSettings.TargetToFly.Transform);
        copy.Transform.Position = spaunSettings.TargetToFly.Position;
        copy.Transform.LocalScale = Vector3.One;
        if (Hud?.KeysDestPoint is { } target)
        {
            // The duration is the wait before take-off; the flight's own length is
            // KeyFlightSeconds.
            spaunSettings.TargetToFly.StartRoutine(Fly(copy, target, duration));
        }
        else
        {
            // Only Fly destroys the copy otherwise, so without a counter to reach it would stay in
            // the dialog.
            copy.Destroy();
        }
    }

    public override void LoadCurrentBG(Image? currentSprite, SceneObject back) => InfinityMatch3ManagerImpl.LoadDefaultBackground(back);

    public override void InitView(SceneObject? infinityIcon, Label levelNum, int data)
    {
        infinityIcon?.SetActive(false);
        levelNum.Text = Language.Get(TitleKey, "Common");
    }

    /// <summary>
    /// Does nothing with onClose, so a caller must not wait for it.
    /// </summary>
    public override void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose)
    {
    }

    public override void LoadCurrentLevel() => LevelLoadController.Instance.LoadCurrLevel();

    public override void FinishInitLevel() => QuitMatch3Level();

    private static IEnumerator Fly(SceneObject copy, AnchoredRect target, float delay)
    {
        yield return Wait.Seconds(delay);
        // The start is read after the wait, so it is where the copy stands at take-off.
        var from = copy.Transform.Position;
        // Progress grows by the frame's share of the flight: frames of 0.25 s give 0, 0.25, 0.5
        // and 0.75, and the loop ends at 1 without drawing that step. The target is read anew each
        // frame, so a moving counter is followed.
        for (var t = 0f; t < 1f; t += Time.Delta / KeyFlightSeconds)
        {
            copy.Transform.Position = Vector3.Lerp(from, target.Position, t);
            yield return null;
        }

        copy.Transform.LocalScale = Vector3.One * LandedScale;
        AudioAssistant.Instance.Shot("GetCoin");
        AudioAssistant.Instance.Shot("GetCoin2");
        // The counter is refreshed only on landing, so the number changes as the copy arrives.
        Hud?.UpdateStarsCount();
        copy.Destroy();
    }
}
