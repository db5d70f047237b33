namespace Ulnavee.Game.Collections;

/// <summary>The ids of the collections' dialogs: the wardrobe, the shop's previews and the buildings' looks.</summary>
public static class CollectionsDialogs
{
    public const string WINDOW_WARDROBE = "WardrobeDialog";
    public const string DIALOG_CUSTOMIZE_BUILDING = "CustomizeBuildingDialog";
    public const string DIALOG_PREVIEW_PURCHASE = "PreviewDialog";
    public const string DIALOG_CONFIRM_PURCHASE = "ConfirmPurchaseDialog";
    public const string DIALOG_SKIN_CUSTOMIZE = "SkinCustomizeDialog";
    public const string DIALOG_REDIRECT_TO_SCENE = "RedirectToSceneDialog";
    public const string COLLECTION_ITEM_INFO_DIALOG = "CollectionItemInfoDialog";
    public const string WARDROBE_IS_CLOSED_INFO_DIALOG = "WardrobeIsClosedInfoDialog";
}
