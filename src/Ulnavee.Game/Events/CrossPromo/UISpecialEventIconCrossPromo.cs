using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Events.CrossPromo;

/// <summary>A promotion's icon on the map, which leads its column.</summary>
public sealed class UISpecialEventIconCrossPromo : UISpecialEventIcon
{
    public override void Init(IconPart part)
    {
        base.Init(part);
        Transform.SetAsFirstSibling();
    }
}
