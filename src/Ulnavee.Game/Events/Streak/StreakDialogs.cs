using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Events.Streak;

/// <summary>The common base of the streak's dialogs in a level: the streak's part, and the animation of its step.</summary>
public class StreakDialog : BaseDialogEventDialog<SpecialEventItem>
{
    private const float MissingAnimationSeconds = 1f;

    /// <summary>Plays the step's animation.</summary>
    [Bind] private Animator? _skeletalView;

    /// <summary>One animation per step.</summary>
    [Bind] private string[] _animations = [];

    /// <summary>Shows the streak in words.</summary>
    [Bind] private Label? _streakText;

    /// <summary>The text of the streak, with {0} for the wins in a row.</summary>
    [Bind] private string _streakTextKey = "";

    protected StreakEventPart? _streakEventPart;

    public virtual void Init(SpecialEventItem specialEvent)
    {
        _streakEventPart = specialEvent.GetPart<StreakEventPart>();
        if (_streakEventPart != null && _streakText != null && _streakTextKey != "")
        {
            _streakText.Text = Ulnavee.Game.Core.Localisation.Language.Format(_streakTextKey, Ulnavee.Game.Core.Settings.Constants.Sheets.Common, _streakEventPart.ProgressLevels);
        }
    }

    /// <summary>Plays the step's animation; a second when it has none.</summary>
    public float PlaySkeletalAnimation()
    {
        var index = _streakEventPart?.GetPackIndex() ?? -1;
        if (_skeletalView == null || index < 0 || index >= _animations.Length || _animations[index] == "")
        {
            return MissingAnimationSeconds;
        }

        _skeletalView.Play(_animations[index]);
        return MissingAnimationSeconds;
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent != null)
        {
            Init(_specialEvent);
        }
    }
}

/// <summary>Shown at a level's start while the step's pack is granted; the level's logic closes it.</summary>
public sealed class StreakMatch3Dialog : StreakDialog
{
    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        PlaySkeletalAnimation();
    }
}

/// <summary>After a win: the streak has grown, and this is what the next level starts with.</summary>
public sealed class StreakCongratulationsDialog : StreakDialog
{
    /// <summary>The next level's bonus.</summary>
    [Bind] private UIRouletteReward? _elements;

    /// <summary>Covers the buttons once the dialog closes.</summary>
    [Bind] private SceneObject? _inputBlockerGO;

    private IInputBlocker? _inputBlocker;

    public override void Init(SpecialEventItem specialEvent)
    {
        base.Init(specialEvent);
        if (_streakEventPart?.GetRewardList() is { } rewards)
        {
            _elements?.SetData(rewards);
        }
    }

    public override void Close()
    {
        _inputBlocker?.BlockInput();
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _inputBlocker = new SimpleInputBlocker(_inputBlockerGO);
        _inputBlocker.UnlockInput();
    }
}

/// <summary>The warning before giving up: the streak and its bonus are lost. Accepting gives up; anything else stays.</summary>
public sealed class StreakPointDialog : StreakDialog
{
    /// <summary>What is lost.</summary>
    [Bind] private UIRouletteReward? _elements;

    /// <summary>One picture per step; the reached one shows.</summary>
    [Bind] private SceneObject[] _packs = [];

    public override void Init(SpecialEventItem specialEvent)
    {
        base.Init(specialEvent);
        if (_elements != null && _streakEventPart?.GetRewardList() is { } rewards)
        {
            _elements.SetData(rewards);
        }

        var index = _streakEventPart?.GetPackIndex() ?? -1;
        for (var i = 0; i < _packs.Length; i++)
        {
            _packs[i].SetActive(i == index);
        }
    }
}

/// <summary>The streak's main dialog: its steps, the reached one lit, and a button that plays the next level.</summary>
public sealed class StreakMainDialog : BaseDialogEventDialog<SpecialEventItem>
{
    /// <summary>The steps' places.</summary>
    [Bind] private AnchoredRect[] packsTr = [];

    /// <summary>One light per step.</summary>
    [Bind] private SceneObject[] _lights = [];

    public int index;

    public override void OpenWindow(SpecialEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        index = specialEvent.GetPart<StreakEventPart>()?.GetPackIndex() ?? -1;
        for (var i = 0; i < _lights.Length; i++)
        {
            _lights[i].SetActive(i == index);
        }
    }
}
