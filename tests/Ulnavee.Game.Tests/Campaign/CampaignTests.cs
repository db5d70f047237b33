using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Campaign;

/// <summary>
/// A new player from an empty data folder: the consent, the opening scene, the tutorials, the first day's levels and quests
/// and a design chosen, all by reading the screen and clicking through the real pointer; then a restart that keeps it all.
/// </summary>
public sealed class CampaignTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ulnavee-campaign-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_new_player_plays_the_first_day_and_a_restart_keeps_everything()
    {
        using var game = new HeadlessGame(new HeadlessOptions { DataFolder = _folder });
        Assert.False(PrivacyPolicyUtils.IsPrivacyPolicyShown);

        // The last of the designs offered, so that what is kept cannot be the default look.
        var driver = new CampaignDriver(game) { ChooseDesign = count => count - 1 };
        var report = driver.PlayUntil(() => QuestSystem.Existing?.GetCurrentChapter() is { CurrentDayId: > 1 } && IsIdle(), TimeSpan.FromHours(2));

        Assert.True(PrivacyPolicyUtils.IsPrivacyPolicyShown);
        var firstDay = QuestSystem.Instance.Chapters.Values.First().Days.Values.First();
        Assert.True(firstDay.IsAllQuestsCompleted(), report.ToString());
        Assert.True(report.LevelsPlayed >= firstDay.Quests.Values.Sum(quest => quest.PriceStars) - 1, report.ToString());
        var design = Assert.Single(driver.DesignsChosen);
        var before = Snapshot();
        Assert.Contains(design, before.Skins);
        Assert.DoesNotContain(design, FirstDesigns());

        game.Restart(TimeSpan.FromHours(1));
        game.WaitUntil(() => game.IsOnMap && IsIdle(), what: "the map after the restart");

        Assert.Equal(before, Snapshot());
        Assert.False(ActionManager.Existing is { IsRunning: true }, "the opening scene came back");
    }

    [Fact]
    public void A_player_who_comes_back_early_plays_the_booster_tutorials_through_to_wins()
    {
        // On this seed, closing the game at level 3 leaves level 14 with a single move once its swap tutorial is over.
        using var game = new HeadlessGame(new HeadlessOptions { Seed = 1, DataFolder = _folder });
        var driver = new CampaignDriver(game, seed: 1);
        driver.PlayUntil(() => IsIdleOnMapAt(3), TimeSpan.FromHours(1));
        driver.Restart(TimeSpan.Zero);
        game.WaitUntil(() => game.IsOnMap, what: "the map after the restart");

        var report = driver.PlayUntil(() => IsIdleOnMapAt(15), TimeSpan.FromHours(2));

        Assert.True(StorageController.Instance.Progress.Match3Level >= 15, report.ToString());
        Assert.Contains("FreeHammer", StorageController.Instance.SavesData.ScheduledFUEs);
        Assert.Contains("FreeSwap", StorageController.Instance.SavesData.ScheduledFUEs);
    }

    private static bool IsIdleOnMapAt(int level) => GameController.Existing is { GameStarted: true, IsLocationState: true }
        && StorageController.Instance.Progress.Match3Level >= level && IsIdle();

    private static bool IsIdle() => DialogManager.Instance.GetDialogs().Count == 0 && ActionManager.Existing is not { IsRunning: true };

    /// <summary>Each building with its look, and what the player has won and paid for.</summary>
    private static Kept Snapshot()
    {
        var progress = StorageController.Instance.Progress;
        var buildings = GameController.Instance.Locations.GetBuildings().Values;
        return new Kept(
            string.Join(", ", buildings.Where(building => building.IsBuilt()).Select(building => $"{building.buildingName}: {building.CurrentSkin}")),
            string.Join(", ", QuestSystem.Instance.AllQuests.Values.Where(quest => quest.Status == Quest.State.Complete).Select(quest => quest.Id)),
            progress.Match3Level,
            progress.Coins,
            progress.Stars);
    }

    private static IEnumerable<string> FirstDesigns() => GameController.Instance.Locations.GetBuildings().Values
        .Where(building => building.SkinOptions.Count > 1).Select(building => $"{building.buildingName}: {building.SkinOptions.Values.First().Name}");

    private sealed record Kept(string Skins, string Quests, int Level, int Coins, int Keys);
}
