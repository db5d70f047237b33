namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Hears of the travels between the maps.</summary>
public interface IIslandAnalytics : IEventHandler
{
    void OnChangeScene(string sceneName);

    void OnIslandLoad(bool initialLoad);

    void OnIslandInternetPopUp(string window, string buttonClick);
}
