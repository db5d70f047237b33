using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events;

/// <summary>The part of an event that has a line of levels of its own, and that may show the event after each of them.</summary>
public class LevelEventPart : EventPart
{
    /// <summary>The line: its kind, its promo type, which is also the folder of its levels, and its first level.</summary>
    public AdditionalMatch3Data match3Data = new() { type = Match3Type.Event };

    /// <summary>The mechanics of the event's levels.</summary>
    public AssetBundleMechanicsSettings mechanicsSettingsSO = new();

    /// <summary>Shows the event's main dialog after every level of the line.</summary>
    [Bind] private bool _showEventDialog;

    /// <summary>Shows it after a level of the line while the player is on a winning streak.</summary>
    [Bind] private bool _showEventDialogIfWin;

    private int _progress;

    /// <summary>The line's level.</summary>
    public int Progress
    {
        get => _progress;
        set => _progress = value;
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) => LoadProgress();

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args is not LevelCompletedEventArgs completed)
        {
            return;
        }

        LoadProgress();
        if (completed.type.key == match3Data.promoType && completed.type.match3Type == match3Data.type)
        {
            UpdateFromLevel(GameController.Instance.GetWinningStreakValue() != 0);
        }
    }

    public virtual void UpdateFromLevel(bool win)
    {
        if (ActionManager.Existing?.IsRunning == true
            || EventItem.GetPart<RewardPart>() is { } rewards && rewards.LastLevelGift >= rewards.GetLastEventLevel())
        {
            return;
        }

        if (_showEventDialog || (win && _showEventDialogIfWin))
        {
            EventItem.ShowPopup();
        }
    }

    /// <summary>Reads the line's level again from the save, as after a level or when the testers' panel has moved it.</summary>
    public void LoadProgress() =>
        _progress = StorageController.Instance.SavesData.Match3Block.GetMatch3Data(match3Data.type, match3Data.promoType).level;
}
