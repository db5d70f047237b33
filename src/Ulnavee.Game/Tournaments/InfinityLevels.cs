/*
 * Chooses the endless mode's level and remembers it in the player's progress. One overload loads
 * the settings asset and passes it to the other, which keeps the stored level until
 * InfM3LevelCompleted is set, then draws a new one and stores it.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tournaments;

/// <summary>Picks the levels of the endless mode that follows the story's last one.</summary>
public static class InfinityLevels
{
    private const string LevelListAsset = "M3TournamentsLevels";
    private const int FallbackLevel = 1;

    extension(GameController game)
    {
        public int GetRandomM3Level() => game.GetRandomM3Level(AssetBundlesLoader.Instance
            .GetBundleAssetByName<M3TournamentSettings>(Constants.Bundles.Settings, LevelListAsset, true));

        /// <summary>The same level until it is won; then another one, if there is another.</summary>
        public int GetRandomM3Level(M3TournamentSettings? settings)
        {
            // Copied into a new list, so that removing the last level below leaves the settings'
            // own list untouched; null settings give an empty one.
            List<int> candidates = [.. settings?.GetAllLevels() ?? []];
            if (candidates.Count == 0)
            {
                return FallbackLevel;
            }

            var progress = game.GetProgress();
            var last = progress.InfM3Level;
            if (last > 0 && (!candidates.Contains(last) || GameManager.Match3Module.GetFieldData(last, true) is null))
            {
                Log.Error($"Match3 Level Field Data Is absent {last}");
            }
            else if (last > 0)
            {
                if (!progress.InfM3LevelCompleted)
                {
                    return last;
                }

                progress.InfM3LevelCompleted = false;
                candidates.RemoveAll(level => level == last);
            }

            // With levels 4, 7 and 9 and 7 just won, the draw is between 4 and 9. If 7 is the only
            // level, the list is now empty and 7 comes up again.
            return progress.InfM3Level = candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)] : last;
        }
    }
}
