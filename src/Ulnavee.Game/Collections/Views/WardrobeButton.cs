using Ulnavee.Game.Quests;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections.Views;

/// <summary>The map display's wardrobe button. Before its quest is done it says that the wardrobe is still closed.</summary>
public sealed class WardrobeButton : Component, IHudWidget
{
    /// <summary>The wardrobe opens once this quest is done.</summary>
    [Bind] private string _questNameToOpenWardrobe = "L1Q13PlantNewTrees";

    public ReadOnlySpan<UIEventType> RefreshOn => [];

    public void Refresh(UIEventsArgs? args)
    {
    }

    public void OpenWardrobe() => OpenWardrobe([]);

    public void OpenWardrobe(object?[] param)
    {
        if (QuestSystem.Instance.IsQuestComplete(_questNameToOpenWardrobe))
        {
            DialogManager.Instance.OpenInQueue(CollectionsDialogs.WINDOW_WARDROBE, null, param);
            return;
        }

        UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Default);
        DialogManager.Instance.OpenInQueue(CollectionsDialogs.WARDROBE_IS_CLOSED_INFO_DIALOG);
    }
}
