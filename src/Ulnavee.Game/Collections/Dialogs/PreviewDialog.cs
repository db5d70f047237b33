/*
 * Holds one customization at a time and passes the player's answer on to it. The two specific open
 * methods go through OpenPurchase, which prepares the window and stores the callback and
 * customization, and then add their single entry. Accept applies the customization and closes.
 * Decline reports Denied, closes, and lets the customization undo its preview.
 */
using Ulnavee.Game.Collections.Customization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>
/// The purchase question while a locked item is previewed on the map: its picture and price, accept to buy and apply it
/// through its customisation, decline to take the preview back. The customisations open it themselves.
/// </summary>
public sealed class PreviewDialog : BaseDialog
{
    [Bind] private UICustomizeElement customizeBuildingTemplate = null!;
    [Bind] private Transform customizeBuildingsRoot = null!;
    [Bind] private Transform elementsPoolContainer = null!;
    [Bind] private UICustomizeBuildingHint? hintElement;

    private readonly List<UICustomizeElement> _list = [];
    private UIPool<UICustomizeElement>? _elementsPool;
    /// <summary>
    /// Only decline calls this; accept answers through the customization alone.
    /// </summary>
    private Action<PopupCallbackParameters>? _callback;
    private ICustomization? _customization;
    /// <summary>
    /// True from the window's setup until the first accept, so one opening applies the
    /// customization at most once.
    /// </summary>
    private bool _acceptWorks;

    public ICustomization? Customization => _customization;

    public IReadOnlyList<UICustomizeElement> Entries => _list;

    public void OpenBuildingPurchase(Action<PopupCallbackParameters>? callback, ICustomization customization, BuildingSkinOption skinOption)
    {
        OpenPurchase(callback, customization);
        // OpenPurchase has to run first: it makes the pool that the entry is taken from, and it
        // clears the list.
        CreateNewElement().SetBuildingSkinPreviewPurchase(skinOption, customization.ShopElement);
        Layouts.Rebuild(customizeBuildingsRoot);
    }

    public void OpenCharacterSkinPurchase(Action<PopupCallbackParameters>? callback, ICustomization customization)
    {
        OpenPurchase(callback, customization);
        FillContainerPet([customization.ShopElement]);
        Layouts.Rebuild(customizeBuildingsRoot);
    }

    public void OpenPurchase(Action<PopupCallbackParameters>? callback, ICustomization customization)
    {
        if (IsOpened)
        {
            return;
        }

        OpenWindow();
        _callback = callback;
        _customization = customization;
        ReturnEntries();
    }

    public override void OnAcceptButtonClick()
    {
        if (!_acceptWorks)
        {
            return;
        }

        // Lowered before the purchase starts, so a second tap that arrives during
        // ApplyCustomization is ignored.
        _acceptWorks = false;
        _customization?.ApplyCustomization();
        Close();
    }

    public override void OnDeclineButtonClick()
    {
        // Taken before the callback and Close run, so that the preview undone below is the one
        // this window was showing.
        var customization = _customization;
        if (_callback is { } callback)
        {
            // Cleared before the call, so a decline raised from inside the callback does not
            // report twice.
            _callback = null;
            callback(new PopupCallbackParameters(PopupCallbackType.Denied));
        }

        Close();
        customization?.DeclineCustomization();
    }

    public override void TryCloseWindowByEscapeButton() => OnDeclineButtonClick();

    public void OnElementClick(UICustomizeElement entry)
    {
    }

    public override void Close()
    {
        // The listeners run while IsOpened is still true, and are then dropped so that a second
        // Close does not notify them again.
        OnClose?.Invoke(new PopupCallbackParameters(PopupCallbackType.None));
        OnClose = null;
        IsOpened = false;
        PlayCloseAnimation();
        DestroyDialog();
    }

    protected override void OnOpen(object?[] param)
    {
        // Setup is skipped only when the window is open and already has its customization, since
        // OpenWindow would clear the entries.
        if (!IsOpened || _customization is null)
        {
            OpenWindow();
        }
    }

    private void OpenWindow()
    {
        _elementsPool ??= new UIPool<UICustomizeElement>(customizeBuildingTemplate, customizeBuildingsRoot, 3, elementsPoolContainer);
        DialogManager.Instance.AddDialogInOpen(this);
        _acceptWorks = true;
        ReturnEntries();
        if (!IsOpened)
        {
            Open(null);
        }

        hintElement?.HideHint();
    }

    private void ReturnEntries()
    {
        _elementsPool?.DestroyAll();
        _list.Clear();
    }

    private void FillContainerPet(List<ShopElement> elements)
    {
        foreach (var element in elements)
        {
            var entry = CreateNewElement();
            // Despite its name, this is the element found by id, whether owned or not; SetPetSkin
            // shows the price only if it is locked.
            var owned = GameController.Instance.MagicBox.GetShopElementById(element.Id);
            entry.SetPetSkin(element, owned);
            entry.SetFrameEnabled(element.Id == _customization?.ShopElement.Data.SkinId);
            entry.SetLocked(false);
        }
    }

    private UICustomizeElement CreateNewElement()
    {
        var entry = _elementsPool!.Get(customizeBuildingsRoot, true)!;
        entry.Init();
        // Pooled entries may carry a handler from earlier use. The empty one added next makes a
        // tap on the entry do nothing.
        entry.Button.OnClick.Clear();
        entry.Button.OnClick.Add(static () => { });
        _list.Add(entry);
        return entry;
    }
}
