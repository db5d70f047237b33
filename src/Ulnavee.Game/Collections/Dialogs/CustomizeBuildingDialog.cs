/*
 * Runs one choice of a building's design from preview to result. OpenForBuildingsChoose stores the
 * building, the callback and the mode, sets the selected design, then builds and sorts the
 * entries. A tap changes only the selection and the preview; OnAcceptBuilding is where a design is
 * granted, unlocked or applied. Accept and decline both end in CloseCustomizeBuildingWindow, which
 * reports Accepted unless decline has already reported Denied and dropped the callback. When an
 * unlock fails the bank opens, and its close callback opens the chooser again for the same
 * building.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>
/// The skin chooser: it lists a building's designs, shows the tapped one on the building, and on accept buys (or grants)
/// and applies it. It opens itself through <see cref="OpenForBuildingsChoose"/>.
/// </summary>
public sealed class CustomizeBuildingDialog : BaseDialog
{
    /// <summary>The entry template.</summary>
    [Bind] private UICustomizeElement customizeBuildingTemplate = null!;

    /// <summary>Where the entries go.</summary>
    [Bind] private Transform customizeBuildingsRoot = null!;

    /// <summary>Where spare entries wait.</summary>
    [Bind] private Transform elementsPoolContainer = null!;

    [Bind] private UICustomizeBuildingHint? hintElement;

    /// <summary>How much of the panel's right side its buttons take.</summary>
    [Bind] private float _buttonsRoom = 200f;

    /// <summary>The room between the panel's left side and the first design.</summary>
    [Bind] private float _edge = 56f;

    /// <summary>The panel's least width, which its title needs.</summary>
    [Bind] private float _narrowest = 620f;

    /// <summary>The second button's label, which says what that button does to this building.</summary>
    [Bind] private Label? _declineText;

    /// <summary>
    /// Holds the entries in display order once FillContainerBuilding has sorted them, so
    /// SelectBuildingSkin's index counts in that order, not in the order of the options passed in.
    /// </summary>
    private readonly List<UICustomizeElement> _list = [];
    private Action<PopupCallbackParameters>? _callback;
    private SourceParameters? _sourceParams;
    private UIPool<UICustomizeElement>? _elementsPool;
    private Building? _targetBuilding;
    /// <summary>
    /// The design that accept will use: the override or the building's current design at opening,
    /// afterwards the last unlocked design tapped. It may be null.
    /// </summary>
    private BuildingSkinOption? _buildingSelectedSkin;
    private bool _freeCustomization;

    public IReadOnlyList<UICustomizeElement> Entries => _list;

    public BuildingSkinOption? SelectedSkin => _buildingSelectedSkin;

    public void OpenForBuildingsChoose(
        Building building,
        Action<PopupCallbackParameters>? callback,
        bool freeCustomization,
        string? questId,
        BuildingSkinOption? selectedSkinOverride,
        IEnumerable<BuildingSkinOption>? values,
        SourceParameters? sourceParams = null)
    {
        // A call while the window is open is dropped whole: its building is not shown and its
        // callback is not kept.
        if (IsOpened)
        {
            return;
        }

        // Each design that a tap shows on the building is made ahead of the window's opening.
        var options = (values ?? building.SkinOptions.Values).ToList();
        building.Object.IfExists()?.MakeSkinsAhead(options.Select(static option => option.Name));
        OpenWindow();
        _targetBuilding = building;
        _callback = callback;
        _freeCustomization = freeCustomization;
        _sourceParams = sourceParams;
        NameDecline(building);
        // The selection has to be settled before the entries are filled, since filling compares
        // each option with it to find the current entry. Only an override needs a preview here;
        // the current design already stands.
        if (selectedSkinOverride is not null)
        {
            _buildingSelectedSkin = selectedSkinOverride;
            building.UpdateGameObjectSkin(selectedSkinOverride.Name, BuildingTransitionType.PreviewCustomization);
        }
        else
        {
            _buildingSelectedSkin = building.GetCurrentBuildingSkin();
        }

        FillContainerBuilding(options, freeCustomization);
        // FitPanel reads the entries' sizes, so the layout is rebuilt first.
        Layouts.Rebuild(customizeBuildingsRoot);
        FitPanel();
    }

    public void SelectBuildingSkin(int index)
    {
        if (index >= 0 && index < _list.Count)
        {
            OnElementClick(_list[index]);
        }
    }

    public override void OnAcceptButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        // With no design selected nothing is applied, yet the window still closes and the callback
        // still gets Accepted.
        if (_buildingSelectedSkin is { } option)
        {
            OnAcceptBuilding(option);
        }

        CloseCustomizeBuildingWindow();
    }

    public override void OnDeclineButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        // The callback is dropped after Denied because the shared closing method below would
        // otherwise send Accepted as well.
        _callback?.Invoke(new PopupCallbackParameters(PopupCallbackType.Denied));
        _callback = null;
        if (_targetBuilding is { } building)
        {
            // A tap may have left another design on show, so keeping means putting the current one
            // back. A building without a design of its own goes through the same steps as an
            // accepted choice.
            if (KeepsWhatStands(building))
            {
                OnDeclineBuilding();
            }
            else if (building.GetDefaultCustomizeSkin() is { } first)
            {
                OnAcceptBuilding(first);
            }
        }

        CloseCustomizeBuildingWindow();
    }

    public override void TryCloseWindowByEscapeButton() => OnDeclineButtonClick();

    public void OnDeclineBuilding() =>
        _targetBuilding?.UpdateGameObjectSkin(_targetBuilding.GetCurrentBuildingSkin()?.Name, BuildingTransitionType.None);

    public override void Close()
    {
        PlayCloseAnimation();
        // Close itself reports nothing, so a result must be sent before this point.
        _callback = null;
        IsOpened = false;
        DialogManager.Instance.RemoveDialog(this);
        base.Close();
    }

    // Declining keeps a design that the building already has; one that has none yet gets its first, free design.
    private static bool KeepsWhatStands(Building building) =>
        building.GetSkinOption(building.CurrentSkin) is { Purchased: true } || !building.IsCustomizable();

    // The second button names the design that it leaves standing.
    private void NameDecline(Building building)
    {
        // Uses the same test as OnDeclineButtonClick, so that the label and the button's effect
        // agree.
        var (key, option) = KeepsWhatStands(building)
            ? ("Customize.Keep", building.GetSkinOption(building.CurrentSkin))
            : ("Customize.TakeFirst", building.GetDefaultCustomizeSkin());
        // A null option means there is no design to name, so the general wording is used.
        _declineText?.Text = option is null
            ? Language.Get("Customize.KeepAsIs", Constants.Sheets.Collections)
            : Language.Format(key, Constants.Sheets.Collections, Language.Get($"{option.BuildingId}.{option.Name}", Constants.Sheets.Buildings));
    }

    // The panel is as wide as the designs that it shows and its buttons, so that none leaves an empty place.
    private void FitPanel()
    {
        if (customizeBuildingsRoot is not AnchoredRect row || row.Parent is not AnchoredRect panel)
        {
            return;
        }

        // Locked designs are switched off by SetBuildingSkin, so only active entries count towards
        // the width.
        var shown = _list.Where(static entry => entry.SceneObject.ActiveSelf).Select(static entry => ((AnchoredRect)entry.Transform).Size.X).ToList();
        // Spacing lies between entries only: three entries of 150 with a spacing of 20 take 450 +
        // 2 * 20 = 490. Math.Max keeps an empty list from giving a negative gap.
        var width = shown.Sum() + Math.Max(shown.Count - 1, 0) * (row.SceneObject.Get<RowLayout>()?.Spacing ?? 0f);
        // With the default fields, a width of 490 gives 56 + 490 + 56 + 200 = 802. A single entry
        // of 150 gives 462, which is raised to 620.
        panel.SizeDelta = new Vector2(Math.Max(_edge + width + _edge + _buttonsRoom, _narrowest), panel.SizeDelta.Y);
        // Measured from the panel's middle: for 802 and 490 this is -401 + 56 + 245 = -100, so the
        // row's left side lies 56 inside the panel and the buttons' room stays free on the right.
        row.AnchoredPosition = new Vector2(-panel.SizeDelta.X / 2 + _edge + width / 2, row.AnchoredPosition.Y);
    }

    private void OpenWindow()
    {
        _elementsPool ??= new UIPool<UICustomizeElement>(customizeBuildingTemplate, customizeBuildingsRoot, 3, elementsPoolContainer);
        _elementsPool.DestroyAll();
        _list.Clear();
        DialogManager.Instance.AddDialogInOpen(this);
        Open(null);
        hintElement?.HideHint();
        Transform.SetAsLastSibling();
    }

    private void FillContainerBuilding(IEnumerable<BuildingSkinOption> options, bool free)
    {
        foreach (var option in options)
        {
            var entry = _elementsPool!.Get(customizeBuildingsRoot, true)!;
            entry.Init();
            entry.Button.OnClick.Clear();
            entry.Button.OnClick.Add(() => OnElementClick(entry));
            _list.Add(entry);
            // Locked here means neither owned nor for sale. An unowned design with a price is not
            // locked and can be previewed.
            var locked = option.NotPurchasable && !option.Purchased;
            // This must come before SetLocked, which does nothing until the entry has its shop
            // element, and Init has just cleared that.
            entry.SetBuildingSkin(option, free, locked);
            if (option == _buildingSelectedSkin)
            {
                entry.SetFrameEnabled(true);
                entry.Current = true;
            }

            entry.SetLocked(locked);
        }

        // The chosen design comes first, designs that cannot be had yet last.
        var ordered = _list.Where(static entry => entry.Current)
            .Concat(_list.Where(static entry => !entry.Current && !entry.IsLocked()))
            .Concat(_list.Where(static entry => !entry.Current && entry.IsLocked())).ToList();
        // The ordering above reads _list lazily, so its ToList has to finish before the list is
        // emptied. Options A, B (locked), C (current), D end up as C, A, D, B.
        _list.Clear();
        _list.AddRange(ordered);
        for (var i = 0; i < _list.Count; i++)
        {
            _list[i].Transform.SiblingIndex = i;
        }
    }

    private void OnElementClick(UICustomizeElement entry)
    {
        if (entry.IsLocked() || entry.buildingSkinOption is not { } option)
        {
            return;
        }

        hintElement?.ShowHint(entry, true);
        _list.ForEach(static other => other.SetFrameEnabled(false));
        entry.SetFrameEnabled(true);
        _buildingSelectedSkin = option;
        _targetBuilding?.UpdateGameObjectSkin(option.Name, BuildingTransitionType.PreviewCustomization);
    }

    private void OnAcceptBuilding(BuildingSkinOption option)
    {
        if (_targetBuilding is not { } building)
        {
            return;
        }

        // A free choice is granted by the building itself and skips the unlock and the bank.
        if (_freeCustomization)
        {
            building.GetFreeCustomization(option, _sourceParams);
            return;
        }

        // The order of the tests matters: an unlock is tried only for a design that is not owned
        // and is for sale. If it fails, the current design is put back before the bank opens.
        if (!option.Purchased && !option.NotPurchasable && !building.UnlockCustomiazation(option, _sourceParams))
        {
            OnDeclineBuilding();
            var source = new SourceParameters("default", "customization", $"{building.buildingName}_{option.Name}");
            Bank.Open(source, _ => OnCloseCallback(building), hideUI: false);
        }

        building.TryUpdateCustomization(option);
    }

    private void CloseCustomizeBuildingWindow()
    {
        _list.ForEach(static entry => entry.Button.OnClick.Clear());
        _callback?.Invoke(new PopupCallbackParameters(PopupCallbackType.Accepted));
        Close();
    }

    /// <summary>
    /// Null values make the chooser list all the building's options again, starting from its
    /// current design. This round is not free and its callback ignores the result.
    /// </summary>
    private void OnCloseCallback(Building building) =>
        OpenForBuildingsChoose(building, static _ => { }, false, null, null, null, null);
}
