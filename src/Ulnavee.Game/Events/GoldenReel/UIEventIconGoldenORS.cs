using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>The golden reel's icon on the map: the event's medallion and its countdown.</summary>
public sealed class UIEventIconGoldenORS : UISpecialEventIcon;
