using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>Tells at which level a locked booster unlocks. Argument: the booster.</summary>
public sealed class BoosterInfoDialog : BaseDialog
{
    [Bind] private Label _infoText = null!;

    /// <summary>A text of the sheet "Match3" with a place for the level.</summary>
    [Bind, TextKey(Constants.Sheets.Match3)] private string _textKey = "BoosterInfo.Unlocks";

    /// <summary>Where the booster's icon goes.</summary>
    [Bind] private Transform? _boosterContainer;

    public override void Close() => CloseImmideatly();

    protected override void OnOpen(object?[] param)
    {
        var type = Argument<BoosterType>(param, 0);
        _infoText.TextExt(Language.Format(_textKey, Constants.Sheets.Match3,
            GameController.Instance.Settings.GetBoosterMinMatch3Level(type)));
        if (_boosterContainer != null)
        {
            BoosterIcons.Place(type, _boosterContainer);
        }
    }
}

/// <summary>Announces a booster that a level has unlocked. Argument: the booster.</summary>
public sealed class BoosterUnlockedDialog : BaseDialog
{
    public Transform BoosterContainer = null!;

    private BoosterType _boosterType;
    private SceneObject? _boosterIcon;

    public void Continue() => OnAcceptButtonClick();

    public override void TryCloseWindowByEscapeButton() => OnAcceptButtonClick();

    public override void Close()
    {
        var wasOpen = IsOpened;
        base.Close();
        if (wasOpen)
        {
            AnalyticsController.Existing?.TutorialSteps.OnCustomEvent(_boosterType.LowerCaseName(), 1);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is not [BoosterType type, ..])
        {
            return;
        }

        _boosterType = type;
        _boosterIcon.IfExists()?.Destroy();
        _boosterIcon = BoosterIcons.Place(type, BoosterContainer);
        AnalyticsController.Existing?.TutorialSteps.OnCustomEvent(type.LowerCaseName(), 0);
    }
}

/// <summary>Says that a quest needs more keys, and leads to the next level.</summary>
public sealed class NotEnoughKeysDialog : BaseDialog
{
    public override void OnAcceptButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        base.OnAcceptButtonClick();
        DialogManager.Instance.OpenInQueue(nameof(Match3LevelDialog), null, WindowType.Default);
    }
}

/// <summary>A message of the sheet "Match3", perhaps with a way into the endless levels. Arguments: its key, and the button.</summary>
public sealed class GameInfoDialog : BaseDialog
{
    public SceneObject textPanel = null!;

    public Label textElement = null!;

    public SceneObject match3B = null!;

    public void PlaySpecialLevels()
    {
        if (!IsOpened)
        {
            return;
        }

        LevelLoadController.Match3Type = Match3Type.Infinity;
        OnAcceptButtonClick();
        DialogManager.Instance.OpenInQueue(nameof(Match3LevelDialog), null, WindowType.TournamentSequence);
    }

    protected override void OnOpen(object?[] param)
    {
        match3B.SetActive(Argument<bool>(param, 1));
        textPanel.SetActive(true);
        textElement.TextExt(Language.Get(Argument<string>(param, 0) ?? "", Constants.Sheets.Match3));
    }
}
