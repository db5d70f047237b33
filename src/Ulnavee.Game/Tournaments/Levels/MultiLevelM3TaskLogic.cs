using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.MultiLevels;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tournaments.Levels;

/// <summary>
/// The dig-out cup's part in its own levels: the level is played as a dig through the multi-level manager, and each
/// buried item dug out is points, as many as the manager's table gives for it.
/// </summary>
public sealed class MultiLevelM3TaskLogic : TournamentMatch3TaskLogic
{
    /// <summary>The dig that the level is played as.</summary>
    [Bind] private AssetBundleSettingsAsset _multiLevelsManagerSO = new();

    private BaseMultiLevelsManager? _manager;

    public BaseMultiLevelsManager? Manager => _manager;

    /// <summary>Only in the event's own line of levels.</summary>
    public override bool IsEnabled() => EventItem.GetPart<LevelEventPart>() is { } line
        && LevelLoadController.Match3Type == line.match3Data.type && LevelLoadController.PromoType == line.match3Data.promoType;

    public override void PrepareField(FieldDataSO fd) => _manager?.PrepareField(fd);

    public override void StartLevel()
    {
        TournamentPoints = 0;
        _manager?.StartLevel();
    }

    public override void QuitLevel() => _manager?.QuitLevel();

    public override bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene) =>
        _manager?.TryExitFromLevel(tryAgainCallback, exitToMainScene) ?? false;

    public override void OnColorChipCollect(Chip chip)
    {
        _manager?.OnColorChipCollect(chip);
        if (_manager == null || chip is not DiggerElement item || chip.Id != _manager.targetId)
        {
            return;
        }

        var points = _manager.GetTPoints(item.ItemId);
        TournamentPoints += points;
        if (Counter is { } counter)
        {
            counter.PlayTournamentChipAnim(points, CopyOf(chip), chip.Transform.Position, FlyingElementAnimType.M3ArcWithScale);
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        _manager ??= _multiLevelsManagerSO.GetSource() as BaseMultiLevelsManager;
    }
}
