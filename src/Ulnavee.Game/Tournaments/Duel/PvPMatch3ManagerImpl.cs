using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The duel's level kind: the level is the battle's, it is never saved as started, it costs no life, a win pays no key,
/// and the way out leads to the map in the story's mode.
/// </summary>
public sealed class PvPMatch3ManagerImpl : Match3ManagerImpl
{
    private const string TitleKey = "ChapterCompletedPopup.Title";
    private const string CommonSheet = "Common";

    protected override Match3Type Kind => Match3Type.PVP;

    protected override Match3Type KindAfterQuit => Match3Type.Default;

    public override void AddMatch3Level()
    {
    }

    public override AdditionalMatch3Data? GetMatch3Data(Match3Type type, string promoType) =>
        throw new NotImplementedException("A duel has no saved line.");

    public override int GetMatch3Level() => LevelLoadController.Existing?.LoadedLevelNum ?? TournamentPvPEventItem.BattleLevel;

    public override void CompleteMatch3Level(LevelFinishData data)
    {
        LevelLoadController.Existing?.OnFUELevelCompeted(true);
        base.PayCoins(data);
        data.addKeys = 0;
        GameManager.Managers.RatingController.OnMatchComplete();
        Game.WinStreak();
        Game.FUE.TryScheduleNewFUE();
        SocialServices.OnLevelCompleted();
    }

    public override void InitKey(SceneObject key)
    {
        key.SetActive(false);
        key.GetInChildren<Label>(includeInactive: true)?.Text = "";
    }

    public override void InitCurrency(float duration, SpaunSettings spaunSettings)
    {
    }

    public override void InitView(SceneObject? infinityIcon, Label levelNum, int data)
    {
        infinityIcon?.SetActive(false);
        levelNum.Text = Language.Get(TitleKey, CommonSheet);
    }

    /// <summary>A duel has no start window: the duel event opens its own dialogs, and nobody is called back.</summary>
    public override void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose)
    {
    }

    public override void LoadCurrentLevel() => LevelLoadController.Instance.LoadCurrLevel();

    public override void FinishInitLevel() => QuitMatch3Level();
}
