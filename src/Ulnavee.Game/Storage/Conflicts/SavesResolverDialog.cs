using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>
/// Shows this device's save beside the cloud's and has the player pick one. Arguments: the local and the server
/// <see cref="SavesMainData"/>, the behaviour, whether to wear the social network's skin, and the case.
/// </summary>
public sealed class SavesResolverDialog : BaseDialog
{
    private const string OpeningSound = "girl_win";
    private const float OpeningSoundDelay = 0.1f;

    /// <summary>Says what kind of conflict this is.</summary>
    [Bind] private Label _title = null!;

    /// <summary>Explains it.</summary>
    [Bind] private Label _description = null!;

    /// <summary>The level of this device's save.</summary>
    [Bind] private Label _currentLevel = null!;

    /// <summary>The coins of this device's save.</summary>
    [Bind] private Label _currentCoins = null!;

    /// <summary>The level of the cloud save.</summary>
    [Bind] private Label _serverLevel = null!;

    /// <summary>The coins of the cloud save.</summary>
    [Bind] private Label _serverCoins = null!;

    /// <summary>The picture of a plain cloud save.</summary>
    [Bind] private SceneObject _defaultSkin = null!;

    /// <summary>The picture of a save that came with the social network's account.</summary>
    [Bind] private SceneObject _socialSkin = null!;

    private SavesMainData _local;
    private SavesMainData _server;

    /// <summary>The case, until the player has answered it.</summary>
    private ConflictCase? _case;

    private static SavesConflictResolver Resolver => GameServer.Instance.ConflictResolver;

    public void OnCurrentGameClick() => Confirm(_local, ResolveResult.KeepLocalSaves);

    public void OnServerSaveClick() => Confirm(_server, ResolveResult.GetServerSaves);

    protected override void OnOpen(object?[] param)
    {
        _local = Argument<SavesMainData>(param, 0);
        _server = Argument<SavesMainData>(param, 1);
        _currentLevel.Text = $"{_local.level}";
        _currentCoins.Text = $"{_local.coins}";
        _serverLevel.Text = $"{_server.level}";
        _serverCoins.Text = $"{_server.coins}";
        if (Argument<BaseResolverBehaviour>(param, 2) is { } behaviour)
        {
            _title.Text = Language.Get(behaviour.GetTitleTextKey(), Constants.Sheets.Predefined);
            _description.Text = Language.Get(behaviour.GetDescTextKey(), Constants.Sheets.Predefined);
        }

        var isSocial = Argument<bool>(param, 3);
        _socialSkin.SetActive(isSocial);
        _defaultSkin.SetActive(!isSocial);
        _case = Argument<ConflictCase>(param, 4);
        AudioManager.Existing?.PlayUISoundWithDelay(OpeningSound, OpeningSoundDelay, 1f);
    }

    protected override void ActionCloseDialog()
    {
        base.ActionCloseDialog();
        if (TakeCase() is { } unanswered)
        {
            Resolver.OnQuestionDismissed(unanswered);
        }
    }

    private void Confirm(SavesMainData save, ResolveResult choice) =>
        DialogManager.Instance.Open(nameof(ResolveConfirmationDialog), answer => OnConfirmation(answer, choice), save);

    private void OnConfirmation(PopupCallbackParameters answer, ResolveResult choice)
    {
        if (answer.CallbackType == PopupCallbackType.Accepted && TakeCase() is { } conflict)
        {
            // First, because applying the choice may reload the game or open another dialog.
            CloseImmideatly();
            Resolver.OnPlayerChose(conflict, choice);
        }
    }

    private ConflictCase? TakeCase()
    {
        var conflict = _case;
        _case = null;
        return conflict;
    }
}
