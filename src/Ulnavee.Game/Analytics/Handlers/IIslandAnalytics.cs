using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Hears of the way to the second map: its tutorials, the crossings, and the prompts that send the player back.</summary>
public interface IIslandAnalytics : IEventHandler
{
    void OnIslandFueMapsIconShow();

    void OnIslandFueMapsIconClick();

    void OnIslandFueMapsDialogShow();

    void OnIslandFueMapsDialogClick();

    void OnIslandFueComicsStart();

    void OnIslandFueComicsComplete();

    void OnIslandFueJournalIconShow();

    void OnIslandFueJournalIconClick();

    void OnIslandFueQuestIconShow();

    void OnIslandFueQuestIconClick();

    void OnChangeScene(string sceneName);

    /// <param name="initialLoad">Whether the game started there.</param>
    void OnIslandLoad(bool initialLoad);

    void IslandEventInfoPopUpClose();

    void IslandEventInfoPopUpConfirm();

    void IslandEventIconClose();

    void IslandEventIconConfirm();

    void OnIslandCollectionRedirect(string itemName);

    /// <summary>A button that needs the network was pressed without it.</summary>
    void OnIslandInternetPopUp(string window, string buttonClick);
}
