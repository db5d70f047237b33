using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>A lazy reference to the board's mechanics settings.</summary>
public sealed class AssetBundleMechanicsSettings : AssetBundleObject<MechanicsSettings>;
