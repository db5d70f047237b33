using System.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>The Valentine points of the level being played, with the hearts flying in and the multiplier's badge.</summary>
public sealed class VDLevelPointsDialog : BasePointsInMatch3DialogPart
{
    /// <summary>Shown while the multiplier runs.</summary>
    [Bind] private SceneObject? _modificatorView;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (VDParts.CloseUnlessStarted(this, _specialEvent) is { } item)
        {
            _modificatorView?.SetActive(item.CurrentModificator.IsModificatorActive());
        }
    }
}

/// <summary>The Valentine points that a won level brought, counted up by the multiplier, and the total they make.</summary>
public sealed class VDLevelResultDialog : BaseUIPartDialog
{
    private const float FirstWait = 1f;
    private const float StepDelay = 0.05f;
    private const int StepShare = 100;

    [Bind] private SceneObject? _modificatorView;
    [Bind] private Label? _rewardText;
    [Bind] private Image? _currencyImg;
    [Bind] private ParticleEmitter? _effect;
    [Bind] private bool _playCurrencyAnim = true;
    [Bind] private CurrencyLevelEndDialog? _currencyDialog;
    /// <summary>Where the hearts set off for the total.</summary>
    [Bind] private AnchoredRect? _currencyStartAnimPoint;
    /// <summary>How they fly, and the heart that flies.</summary>
    [Bind] private RewardAnimSetting? _currencyAnimSettings;
    [Bind] private bool _forceModificatorView;

    private VDEventItem? _eventItem;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (VDParts.CloseUnlessStarted(this, _specialEvent) is not { } item)
        {
            return;
        }

        _eventItem = item;
        var points = item.LastAddedScores;
        var active = item.CurrentModificator.IsModificatorActive();
        var multiplier = active ? item.CurrentModificator.ModificatorValue : _forceModificatorView ? 2 : 1;
        SetReward(points);
        _modificatorView?.SetActive(active);
        if (_currencyImg != null)
        {
            _currencyImg.Sprite = item.GetCurrencySprite();
        }

        _currencyDialog?.SetText((item.SaveItem.goalCount - (points * multiplier)).ToString());
        _currencyDialog?.SetImage(item.GetCurrencySprite());
        if (active || _forceModificatorView)
        {
            _modificatorView?.SetActive(true);
            StartRoutine(CountUp(points, multiplier));
        }
        else if (_playCurrencyAnim)
        {
            StartRoutine(Land(points * multiplier));
        }
    }

    /// <summary>The steps of the multiplier's count-up, from the points to the points times the multiplier.</summary>
    public static IEnumerable<int> CountUpSteps(int points, int multiplier)
    {
        var extra = (points * multiplier) - points;
        var added = 0;
        while (added < extra)
        {
            added += (extra - added + StepShare) / StepShare;
            yield return points + Math.Min(added, extra);
        }
    }

    private void SetReward(int value)
    {
        if (_rewardText != null)
        {
            _rewardText.Text = "+" + value;
        }
    }

    private IEnumerator CountUp(int points, int multiplier)
    {
        yield return Wait.Seconds(FirstWait);
        foreach (var step in CountUpSteps(points, multiplier))
        {
            SetReward(step);
            yield return Wait.Seconds(StepDelay);
        }

        _effect?.Stop();
        _effect?.Play();
        if (_playCurrencyAnim)
        {
            yield return Land(points * multiplier);
        }
    }

    /// <summary>The level's hearts fly from the card into the total, which then shows the new count.</summary>
    private IEnumerator Land(int count)
    {
        yield return Wait.Seconds(FirstWait);
        var total = _eventItem?.SaveItem.goalCount ?? 0;
        if (count < 1 || _currencyDialog?.currencyEndAnimPoint is not { } end || _currencyStartAnimPoint == null
            || _currencyAnimSettings?.flyRewardPrefab is not { } heart || RewardAnimController.Existing is not { } flights)
        {
            _currencyDialog?.Land(total);
            yield break;
        }

        var panel = _currencyDialog;
        flights.PlayRewardAnimation(new UIFlyingAnimParams
        {
            startPoint = _currencyStartAnimPoint.Position,
            endPoint = end.Position,
            startWorldRect = _currencyStartAnimPoint.WorldRect,
            endWorldRect = end.WorldRect,
            totalRewardCount = count,
            flyingAnimType = FlyingElementAnimType.BezierCurve,
            flyingSettings = _currencyAnimSettings,
            spawnTemplate = heart,
            // The result may be gone by the time the last heart lands.
            onFlyingFinished = () =>
            {
                if (panel.Exists())
                {
                    panel.Land(total);
                }
            },
        });
    }
}

/// <summary>The Valentine points panel of the level's result: the total before the level, then after it.</summary>
public sealed class CurrencyLevelEndDialog : Component
{
    [Bind] public AnchoredRect? currencyEndAnimPoint;
    [Bind] private Label? _currencyT;
    [Bind] private Image? _currencyImg;

    public void SetText(string text)
    {
        if (_currencyT != null)
        {
            _currencyT.Text = text;
        }
    }

    public void SetImage(Sprite? sprite)
    {
        if (_currencyImg != null && sprite != null)
        {
            _currencyImg.Sprite = sprite;
        }
    }

    /// <summary>The points arrive: the panel bounces and shows the new total.</summary>
    public void Land(int total)
    {
        SetText(total.ToString());
        Transform.TweenScale(1f, 0.3f).From(1.25f).SetEase(Ease.OutBack);
    }
}

/// <summary>Warns that leaving the level loses the Valentine points gathered in it.</summary>
public sealed class VDLosePointsDialog : BaseUIPartDialog
{
    [Bind] private Label? _text;
    /// <summary>In the sheet "Events", with {0} for the points.</summary>
    [Bind] private string _textKey = "";

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (VDParts.CloseUnlessStarted(this, _specialEvent) is { } item && _text != null)
        {
            _text.Text = Language.Format(_textKey, Constants.Sheets.Events, item.GetCurrentLevelPoints());
        }
    }
}

/// <summary>The Valentine badge of a level's start window, with the multiplier while it runs.</summary>
public sealed class VDPreLevelDialog : BaseUIPartDialog
{
    [Bind] private SceneObject? _modificatorView;
    [Bind] private Image? _currencyImg;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (VDParts.CloseUnlessStarted(this, _specialEvent) is not { } item)
        {
            return;
        }

        if (_currencyImg != null && item.GetCurrencySprite() is { } sprite)
        {
            _currencyImg.Sprite = sprite;
        }

        _modificatorView?.SetActive(item.CurrentModificator.IsModificatorActive());
    }

    public override void Close() => CloseImmideatly();
}

internal static class VDParts
{
    /// <summary>A part of a player who has not started the event closes at once; otherwise it has the event.</summary>
    public static VDEventItem? CloseUnlessStarted(BaseDialogEventDialog<SpecialEventItem> part, SpecialEventItem? item)
    {
        if (item is VDEventItem valentine && valentine.IsUserStartEvent())
        {
            return valentine;
        }

        part.CloseImmideatly();
        return null;
    }
}
