using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Reports;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>
/// The entry to a tournament that the player has not joined: a goal is chosen among the characters, then played; the first
/// time, a tutorial level is played. Arguments: the event, its parameters, and whether it came by itself.
/// </summary>
public sealed class ScooterTournamentStartDialog : BaseDialogEventDialog<TournamentEventItem>
{
    public const string InfoDialog = TournamentsDialogs.DIALOG_SCOOTER_TOURNAMENT_INFO;
    private const int DefaultGoal = (int)TournamentGoals.DARKBLUE;
    private const int ArgumentsWithShownFlag = 3;

    /// <summary>The character shown for each goal once it is chosen.</summary>
    [Bind] private List<GoalSprites> selected = [];

    /// <summary>Clips of the dialog's own animation, on the first choice and on leaving.</summary>
    [Bind] private string OnSelectAnimation = "";
    [Bind] private string HidePlayButtonAnim = "";

    /// <summary>The goal buttons' animation.</summary>
    [Bind] private ClipPlayer? _buttonsAnimation;
    [Bind] private string _showButtonsAnimName = "ShowButtons";
    [Bind] private string _hideButtonsAnimName = "HideButtons";

    /// <summary>The play button, shown once a goal is chosen.</summary>
    [Bind] private SceneObject? _playButton;

    private int _selectedGoal;
    private bool _playButtonActive;
    private bool _buttonsActive;
    private bool _blockRaycast;

    public int SelectedGoal => _selectedGoal;

    /// <summary>Whether the dialog came by itself, as its opener said.</summary>
    public bool ShownAutomatically { get; private set; }

    public void OnSelectCharacterButtonClick(int goalId)
    {
        if (_selectedGoal == 0)
        {
            if (OnSelectAnimation is not "")
            {
                dialogAnimation?.Play(OnSelectAnimation);
            }

            _buttonsAnimation?.Play(_hideButtonsAnimName);
            (_playButtonActive, _buttonsActive) = (true, false);
            _playButton?.SetActive(true);
        }

        Select(goalId);
    }

    public void OnInfoButtonClick()
    {
        selected.ForEach(entry => entry.obj?.SetActive(false));
        DialogManager.Instance.Open(InfoDialog, _ =>
        {
            if (this.Exists() && _selectedGoal > 0)
            {
                Select(_selectedGoal);
            }
        });
    }

    public override void OnPlayButtonClick()
    {
        if (_blockRaycast || _specialEvent is not { } tournament)
        {
            return;
        }

        _blockRaycast = true;
        base.OnPlayButtonClick();
        StartLevel(tournament);
    }

    public override void OnDeclineButtonClick()
    {
        base.OnDeclineButtonClick();
        if (_buttonsActive)
        {
            _buttonsAnimation?.Play(_hideButtonsAnimName);
        }

        if (_playButtonActive && HidePlayButtonAnim is not "")
        {
            dialogAnimation?.Play(HidePlayButtonAnim);
        }
    }

    /// <summary>Closes without bringing back the map's display, as the level's start follows.</summary>
    public void CloseWithNoHUD()
    {
        if (_blockRaycast)
        {
            return;
        }

        _blockRaycast = true;
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        (_selectedGoal, _playButtonActive) = (0, false);
        _playButton?.SetActive(false);
        selected.ForEach(entry => entry.obj?.SetActive(false));

        // A goal chosen already is played for straight away.
        if (_specialEvent is { goalId: > 0 })
        {
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, null);
            CloseImmideatly();
            return;
        }

        ShownAutomatically = param.Length != ArgumentsWithShownFlag || param[2] is not false;
        _specialEvent?.GetPart<TournamentAnalyticsPart>()?.TrackShowUp(
            _specialEvent.GetTournamentPartByType(M3TournamentType._day3), ShownAutomatically, cutSceneViewed: true);
        _buttonsAnimation?.Play(_showButtonsAnimName);
        (_buttonsActive, _blockRaycast) = (true, false);
    }

    private void Select(int goalId)
    {
        _selectedGoal = goalId;
        selected.ForEach(entry => entry.obj?.SetActive((int)entry.goal == goalId));
    }

    private void StartLevel(TournamentEventItem tournament)
    {
        if (_selectedGoal <= 0)
        {
            _selectedGoal = DefaultGoal;
        }

        TournamentLevels.Start(tournament, _selectedGoal, this, trackTutorial: true);
    }

    /// <summary>The character of one goal.</summary>
    public sealed class GoalSprites
    {
        public TournamentGoals goal;

        public SceneObject? obj;
    }
}
