using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>
/// The pictures of leaderboard rows. A row's avatar key picks one of the islanders' faces; a row without one has the face
/// of the last character of its id, so that each player keeps a face of their own.
/// </summary>
public static class TournamentPictures
{
    public const string FallbackPrefix = "iconTournament";
    private const int Faces = 10;

    /// <summary>The fallback picture of an id, or null when the id is empty or its face is missing.</summary>
    public static Sprite? LoadRandomImage(string? id) => string.IsNullOrEmpty(id)
        ? null
        : AssetBundlesLoader.Instance.GetBundleAssetByName<Sprite>(Constants.Bundles.CommonResources, FallbackPrefix + id[^1]);

    /// <summary>The picture of an avatar key; keys without one of their own share the first.</summary>
    public static Sprite? GetSpriteByAvatarKey(int key) =>
        LoadRandomImage(((key is > 0 and < Faces) ? key : 0).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// A row's picture: its avatar, or without one the face of its id. The player's own row shows the avatar of the save,
    /// the default one until another is chosen, never a face of the id that the player could not have picked.
    /// </summary>
    public static Sprite? Of(M3TournamentLeaderboardDTO row) =>
        row.mine ? GetSpriteByAvatarKey(StorageController.Instance.Progress.AvatarId)
        : row.aid is not (0 or -1) ? GetSpriteByAvatarKey(row.aid) : LoadRandomImage(row.id) ?? GetSpriteByAvatarKey(0);
}
