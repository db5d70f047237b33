/*
 * Shows how far the player has come through an event's reward levels. InitView stores the event,
 * its reward part and the current level, pairs the tiles with the reward entries, and then raises
 * OnUpdateSlider, to which UpdateSlider is meant to be bound. The tile of the level being played
 * starts a routine that raises OnShineGift after a delay, for ShineGift to answer. OnEnabled
 * resets the shines, so InitView belongs after enabling.
 */
using System.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>One prize of a challenge: the tile, its level and its shine.</summary>
public sealed class Prize
{
    [NotBound] public int LevelNumber;

    /// <summary>The tile, with its button and its transparency.</summary>
    public SceneObject Current = null!;

    public Label level = null!;

    public SceneObject Shine = null!;
}

/// <summary>A challenge over an event's levels: a bar to the last reward level and a tile for each reward, with its tip.</summary>
public sealed class ChallengeUIController : Component
{
    private const float ShineDelay = 2f;
    private const float PassedAlpha = 0.5f;

    [Bind] private Label _progressText = null!;
    [Bind] private TweenAnimation? _progressTextAnimation;
    [Bind] private List<Prize> _prizeComponents = [];
    [Bind] private Slider _progressBar = null!;
    /// <summary>
    /// Multiplied by the frame time to give the tween's length: 30 at 1/60 of a second is half a
    /// second.
    /// </summary>
    [Bind] private float _sliderAnimSpeed = 30f;
    [Bind] private Vector3 _tooltipOffset;
    [Bind] private Ease _animType = Ease.OutQuad;

    public SceneObject? ShineSlider;

    public Button? ButtonPlay;

    /// <summary>Raised when the view is filled; bind <see cref="UpdateSlider"/> to it.</summary>
    public Signal OnUpdateSlider = new();

    /// <summary>Raised a little after with the tile of the level being played; bind <see cref="ShineGift"/> to it.</summary>
    public Signal<int> OnShineGift = new();

    private int _currentLevel;
    private RewardPart? _reward;

    [NotBound] public SpecialEventItem? Item;

    public IReadOnlyList<Prize> Prizes => _prizeComponents;

    public void InitView(SpecialEventItem eventItem)
    {
        Item = eventItem;
        _reward = eventItem.GetPart<RewardPart>();
        var entries = _reward?.rewards ?? [];
        var last = _reward?.GetLastEventLevel() ?? 0;
        _progressBar.MaxValue = last;
        // Read before the tiles and the signal, since UpdatePrize and UpdateSlider both work from
        // it. The level being played is not passed yet, so progress is this less 1: level 8 of 30
        // shows 7/30.
        _currentLevel = LevelLoadController.CurrentLevel;
        // Tiles and entries are paired by position and the shorter list ends the loop. Surplus
        // tiles stay as they were, and surplus rewards get no tile.
        for (var i = 0; i < _prizeComponents.Count && i < entries.Count; i++)
        {
            var prize = _prizeComponents[i];
            prize.LevelNumber = entries[i].level;
            if (prize.Current.Get<Button>() is { } button)
            {
                // Clearing first keeps a second InitView from opening the tip twice on one tap. It
                // also drops any other handler on the button.
                button.OnClick.Clear();
                button.OnClick.Add(() => ShowRewardTooltip(prize));
            }

            UpdatePrize(prize, i);
        }

        OnUpdateSlider.Invoke();
        _progressText.Text = $"{Language.Get("ChristmasChallengePopup.ProgressText", Constants.Sheets.Common)} {_currentLevel - 1}/{last}";
        if (_reward?.IsCompleted() == true && ButtonPlay != null)
        {
            ButtonPlay.Interactable = false;
        }
    }

    public void UpdateSlider()
    {
        Tweens.To(() => _progressBar.Value, value => _progressBar.Value = value, _currentLevel - 1, _sliderAnimSpeed * Time.Delta)
            .SetEase(_animType);
        ShineSlider?.SetActive(true);
        _progressTextAnimation?.Restart();
    }

    /// <summary>
    /// The index is the tile's place in the list, as passed by ShineLater, and not a level number.
    /// </summary>
    public void ShineGift(int index) => _prizeComponents[index].Shine.SetActive(true);

    public void SetShine(bool status) => _prizeComponents.ForEach(prize => prize.Shine.SetActive(status));

    /// <summary>
    /// The rewards are looked up at the tap by the tile's LevelNumber, which InitView must have
    /// set.
    /// </summary>
    public void ShowRewardTooltip(Prize prize) => DialogManager.Instance.Open(
        EconomyDialogs.DIALOG_DETAIL_REWARD_FOR_EVENT, null, _reward?.GetRewardListByLevel(prize.LevelNumber), prize.Current.AnchoredRect, _tooltipOffset);

    protected override void OnEnabled()
    {
        SetShine(false);
        ShineSlider?.SetActive(false);
        // Keeps the text still until UpdateSlider restarts its animation.
        _progressTextAnimation?.Enabled = false;
    }

    private void UpdatePrize(Prize prize, int index)
    {
        // At level 8, a prize for level 5 is passed (7 >= 5) and fades, the one for level 8 is not
        // and will shine, and one for level 10 only gets its number.
        if (_currentLevel - 1 >= prize.LevelNumber)
        {
            prize.Current.Get<CanvasGroup>()?.Alpha = PassedAlpha;
            prize.Current.Get<Button>()?.Interactable = false;
            prize.Shine.SetActive(false);
        }

        prize.level.Text = $"{prize.LevelNumber}";
        if (prize.LevelNumber == _currentLevel)
        {
            StartRoutine(ShineLater(index));
        }
    }

    private IEnumerator ShineLater(int index)
    {
        yield return Wait.Seconds(ShineDelay);
        OnShineGift.Invoke(index);
    }
}
