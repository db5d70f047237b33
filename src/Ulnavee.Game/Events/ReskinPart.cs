using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Events;

/// <summary>Gives the board's mechanics an event's look for the levels that it names.</summary>
public class ReskinPart : EventPart
{
    [Bind] private Match3Type _match3Type;
    [Bind] private string _promoType = "";
    [Bind] private AssetBundleMechanicsSettings _mechanicsSettingsSO = new();
    [Bind] private bool _checkMatch3Type;
    [Bind] private bool _checkPromoType;

    public virtual bool CanReskinMechanics()
    {
        if (!EventItem.IsAvailable() || _checkMatch3Type && LevelLoadController.Match3Type != _match3Type)
        {
            return false;
        }

        return !_checkPromoType || LevelLoadController.PromoType == _promoType;
    }

    /// <summary>Loads the event's look of the board, which the level's start would otherwise load in the frame it opens.</summary>
    public void PrepareLook() => _mechanicsSettingsSO.GetSource();

    public bool IsLookLoaded => _mechanicsSettingsSO.IsLoaded;

    public virtual void Reskin()
    {
        if (_mechanicsSettingsSO.GetSource() is { } mechanics)
        {
            GameManager.Match3Module.ReskinMechanics(mechanics, LevelLoadController.Match3Type);
        }
    }
}

/// <summary>How an event's dialogs look: designers' data that the game itself does not read.</summary>
public sealed class DialogReskinPart : EventPart
{
    public Color ReskinColor = Color.White;

    public bool IsNeedToShowReward;
}
