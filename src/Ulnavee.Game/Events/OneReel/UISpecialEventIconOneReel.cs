using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>The one-reel show's icon on the map: its countdown, and the jackpot that the next spins may win.</summary>
public sealed class UISpecialEventIconOneReel : UISpecialEventIcon
{
    [Bind] private Label? _jackpotT;

    public override void UpdateElement()
    {
        base.UpdateElement();
        if (iconPart.EventItem is OneReelShowEventItem show)
        {
            _jackpotT?.Text = show.GetSaveItem().jackpotCoinsCount.ToString();
        }
    }
}
