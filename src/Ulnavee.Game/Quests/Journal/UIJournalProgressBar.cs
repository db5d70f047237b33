/*
 * Draws the progress towards the next gift and runs the sequence that pays it. UpdateProgress
 * compares the keys spent at the last drawing with those spent now, and either fills the bar or,
 * when a threshold was passed, starts PayReward. That routine waits for the fill, shakes the gift,
 * pays, and calls ShowGift, whose dialog calls back into UpdateProgress to draw the new stretch.
 * Thresholds, timings and the last drawn value come from CurrentSettings.
 */
using System.Collections;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>The journal's bar, which fills as keys are spent and pays a gift at its end.</summary>
public sealed class UIJournalProgressBar : Component
{
    /// <summary>The real thresholds, and short ones for trying them out.</summary>
    [Bind] private JournalProgressSettings _progressBarSettingsSO = null!, _cheatsSettingsSO = null!;

    /// <summary>The bar.</summary>
    [Bind] private UIProgressBar _progressBar = null!;

    /// <summary>Its numbers.</summary>
    [Bind] private Label _progressText = null!;

    /// <summary>The gift at its end.</summary>
    [Bind] private AnchoredRect _buttonRect = null!;

    /// <summary>Opens the developers' panel.</summary>
    [Bind] private SceneObject _cheatsButton = null!;

    /// <summary>The developers' panel.</summary>
    [Bind] private JournalProgressCheats _cheats = null!;

    /// <summary>Covers the journal while a gift is on its way.</summary>
    [Bind] private SceneObject _inputBlockerGO = null!;

    private bool _useCheatsSettings;
    private Routine? _rewardSequence;

    /// <summary>
    /// Both settings read the same saved reward and last paid threshold, but each keeps its own
    /// PrevKeysSpentValue.
    /// </summary>
    public JournalProgressSettings CurrentSettings => _useCheatsSettings ? _cheatsSettingsSO : _progressBarSettingsSO;

    private SimpleInputBlocker InputBlocker => field ??= new(_inputBlockerGO);

    public void UpdateProgress()
    {
        var settings = CurrentSettings;
        InputBlocker.UnlockInput();
        // Progress is null for a negative count of keys; the bar then hides, as it does when the
        // settings' conditions fail.
        if (settings.GetProgress() is not { } now || settings.GetProgress(settings.PrevKeysSpentValue) is not { } old
            || !settings.IsAvailable)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        var hasGrown = settings.PrevKeysSpentValue < settings.KeysSpent;
        var isDue = TryReceiveReward();
        // With thresholds 5 and 12, going from 3 keys to 6 fills the bar from 3/5 to 5/5, not to
        // 1/7. The previous value stays at 3 until ShowGift moves it to 5; the next update then
        // fills from 0/7 to 1/7.
        Show(old, isDue ? old with { currentValue = old.maxValue } : now, hasGrown);
        if (isDue)
        {
            // The bar stays on the finished stretch until its gift is paid.
            InputBlocker.BlockInput(settings.animationDuration + settings.rewardReceiveInputBlockTime);
        }
        else if (hasGrown)
        {
            settings.UpdatePrevKeysSpentValue(settings.KeysSpent);
        }
    }

    public bool TryReceiveReward()
    {
        if (!CurrentSettings.TryReceiveReward())
        {
            return false;
        }

        // Drops a payment still waiting, so that two routines can't pay the same gift.
        StopRoutine(_rewardSequence);
        _rewardSequence = StartRoutine(PayReward(CurrentSettings));
        return true;
    }

    /// <summary>
    /// The preview reads the saved reward id, the one PayReward will use; if none is chosen yet,
    /// reading it chooses and saves one.
    /// </summary>
    public void ShowTooltip() => DialogManager.Instance.Open(
        EconomyDialogs.DIALOG_DETAIL_REWARD,
        null,
        new RewardsList(CurrentSettings.GetReward()),
        _buttonRect,
        CurrentSettings.TooltipSettings,
        DetailRewardViewType.BUBBLE);

    public void InitCheats(bool cheatsModeOn)
    {
        _cheats.SceneObject.SetActive(false);
        _cheatsButton.SetActive(cheatsModeOn);
    }

    public void OpenCheatsPanel()
    {
        _cheats.SceneObject.SetActive(true);
        _cheats.Init(this);
    }

    /// <summary>
    /// The choice of settings takes effect on closing, and the bar shows it at the next
    /// UpdateProgress.
    /// </summary>
    public void CloseCheatsPanel()
    {
        _cheats.SceneObject.SetActive(false);
        _useCheatsSettings = _cheats.UseCheatsSettings();
    }

    public void ClearSaveDataContexMenu()
    {
        _progressBarSettingsSO.ClearSaveData();
        _cheatsSettingsSO.ClearSaveData();
    }

    public void ShakeRewardContexMenu() => _buttonRect.ShakeScale(
        Vector3.One * CurrentSettings.rewardShakeStrenght, CurrentSettings.rewardAnimDuration, CurrentSettings.rewardShakeVibrato);

    /// <summary>Shows the gift without paying it.</summary>
    public void ShowRewardContexMenu()
    {
        // Read before UpdateReward, which replaces the reward id with the next one.
        var rewards = CurrentSettings.GetReward();
        CurrentSettings.UpdateReward();
        ShowGift(rewards, RewardBoxSkinType.Green);
    }

    private void Show(ProgressBarData from, ProgressBarData to, bool animated)
    {
        _progressText.Text = $"{to.currentValue}/{to.maxValue}";
        var fill = new ProgressBarParams
        {
            maxValue = to.maxValue,
            oldValue = Math.Min(from.currentValue, to.currentValue),
            currentValue = to.currentValue,
            animDuration = CurrentSettings.animationDuration,
            animDelay = CurrentSettings.animationDelay,
            animType = CurrentSettings.animationType,
        };
        _progressBar.SetData(fill, animated);
    }

    private IEnumerator PayReward(JournalProgressSettings settings)
    {
        InputBlocker.BlockInput();
        // Taken before the waits because ReceiveReward chooses the next reward before it pays this
        // list.
        var rewards = settings.GetReward();
        // By default this waits 2.25 seconds and the shake 2 more, within the 5.5 that
        // UpdateProgress blocks input.
        yield return Wait.Seconds(settings.animationDuration + settings.animationDelay);
        ShakeRewardContexMenu();
        yield return Wait.Seconds(settings.rewardAnimDuration);
        settings.ReceiveReward(rewards);
        ShowGift(rewards, RewardBoxSkinType.Yellow);
    }

    /// <summary>
    /// Call this once the thresholds are settled, since the next fill starts from LastRewardKeys.
    /// </summary>
    private void ShowGift(List<BaseReward> rewards, RewardBoxSkinType box)
    {
        CurrentSettings.UpdatePrevKeysSpentValue(CurrentSettings.LastRewardKeys);
        SceneObject.SetActive(false);
        DialogManager.Instance.Open(
            nameof(ReceiveRewardAnimationDialog), _ => UpdateProgress(), new ReceiveRewardsDialogParams(new RewardsList(rewards), box));
    }
}
