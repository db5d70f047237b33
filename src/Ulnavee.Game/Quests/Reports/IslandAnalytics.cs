/*
 * Turns calls about the island's tutorial, loading and pop-ups into analytics records. Each public
 * method builds one record with its own fields and hands it to Track, directly or through
 * TrackTutorial, and Track adds the shared fields and sends it. It keeps no state; the location is
 * read from QuestSystem at each call.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Quests.Reports;

/// <summary>Reports the way to the second map.</summary>
public sealed class IslandAnalytics : Asset, IIslandAnalytics, IReportedLocation
{
    /// <summary>
    /// Each tutorial step is reported as a pair under the same window name: this when it shows or
    /// starts, Finish when it is clicked or completed.
    /// </summary>
    private const string Start = "ShowUpStart";
    private const string Finish = "ShowUpFinish";

    /// <summary>
    /// Reads through Existing, so it gives 0 when there is no quest system or no current chapter.
    /// </summary>
    public int LocationIndex => QuestSystem.Existing?.GetCurrentChapter()?.LocationIndex ?? 0;

    private string LocationId => $"{LocationIndex}";

    public void OnIslandFueMapsIconShow() => TrackTutorial("MapsIcon", Start);

    public void OnIslandFueMapsIconClick() => TrackTutorial("MapsIcon", Finish);

    public void OnIslandFueMapsDialogShow() => TrackTutorial("MapsDialog", Start);

    public void OnIslandFueMapsDialogClick() => TrackTutorial("MapsDialog", Finish);

    public void OnIslandFueComicsStart() => TrackTutorial("Comics", Start);

    public void OnIslandFueComicsComplete() => TrackTutorial("Comics", Finish);

    public void OnIslandFueJournalIconShow() => TrackTutorial("FUE_Island_journal_icon", Start);

    public void OnIslandFueJournalIconClick() => TrackTutorial("FUE_Island_journal_icon", Finish);

    public void OnIslandFueQuestIconShow() => TrackTutorial("FUE_Island_quest", Start);

    public void OnIslandFueQuestIconClick() => TrackTutorial("FUE_Island_quest", Finish);

    public void OnChangeScene(string sceneName) => Track(new ChangeSceneDto { location_name = sceneName, location_id = LocationId });

    /// <summary>
    /// The first load is reported as "start", any other as "manual".
    /// </summary>
    public void OnIslandLoad(bool initialLoad) =>
        Track(new IslandLoadDto { trigger_id = initialLoad ? "start" : "manual", location_id = LocationId });

    /// <summary>
    /// In the pop-up and icon events, action 0 stands for closing and 1 for confirming.
    /// </summary>
    public void IslandEventInfoPopUpClose() => Track(new IslandEventInfoPopUpDto { action = 0 });

    public void IslandEventInfoPopUpConfirm() => Track(new IslandEventInfoPopUpDto { action = 1 });

    public void IslandEventIconClose() => Track(new IslandEventIconDto { action = 0 });

    public void IslandEventIconConfirm() => Track(new IslandEventIconDto { action = 1 });

    public void OnIslandCollectionRedirect(string itemName) =>
        Track(new IslandCollectionDto { item_name = itemName, location_id = LocationId });

    public void OnIslandInternetPopUp(string window, string buttonClick) =>
        Track(new IslandInternetPopUpDto { window = window, button_click = buttonClick });

    private static void TrackTutorial(string window, string action) => Track(new IslandTutorialDto { active_window = window, action = action });

    private static void Track<T>(T record) where T : BaseIslandAnalyticsDTO
    {
        // Overwrites the shared fields on each record, so the methods above need not set them.
        record.level_id = AnalyticsController.GetLevelId();
        record.is_client_depositor = AnalyticsController.IsDepositor() ? 1 : 0;
        record.bundle_ver = ResourceManager.GetGeneralSettings().MajorBundleVersionInt;
        // Without an analytics controller the record is dropped and not kept for later.
        AnalyticsController.Existing?.TrackCustom(record);
    }
}
