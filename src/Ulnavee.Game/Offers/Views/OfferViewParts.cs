using System.Globalization;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Offers.MultiOffers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Views;

/// <summary>One reward of an offer's card: its amount, which a single item may leave unsaid, or a text of its own.</summary>
public sealed class UISpecialOfferReward : Component
{
    /// <summary>Holds the amount; hidden when a single item needs no counter.</summary>
    [Bind] private SceneObject? _rewardAmountElement;

    /// <summary>Shows the amount or the text.</summary>
    [Bind] private Label? _rewardTextElement;

    /// <summary>How the amount is written.</summary>
    public string fmtRewardAmount = "x{0}";

    /// <summary>Whether an amount of 1 goes without its counter.</summary>
    [Bind] private bool _hideCounterForSingle;

    public void SetAmount(int amount)
    {
        _rewardAmountElement?.SetActive(!(_hideCounterForSingle && amount <= 1));
        _rewardTextElement?.TextExt(string.Format(CultureInfo.InvariantCulture, fmtRewardAmount, amount));
    }

    public void SetText(string text) => _rewardTextElement?.TextExt(text);
}

/// <summary>A bar of steps with a count beside it: the steps done are shown.</summary>
public sealed class ProgressBarView : Component
{
    /// <summary>Gets (done, all).</summary>
    [Bind] private FormatTextSetter _progressTextSetter = new();

    /// <summary>One object a step.</summary>
    [Bind] private List<SceneObject> _progressSteps = [];

    public void UpdateProgress(int completed, int total)
    {
        _progressTextSetter.SetText(completed, total);
        foreach (var (index, step) in _progressSteps.Index())
        {
            step.SetActive(index < completed);
        }
    }
}

/// <summary>Steps each made of several objects that show together once the step is done.</summary>
public sealed class ProgressView : Component
{
    /// <summary>The objects of each step.</summary>
    [Bind] private List<MultiOffersProgressUI> _progressSteps = [];

    /// <summary>A step count to look at in the gallery.</summary>
    public int t_currentStep;

    public void UpdateProgress(int completed)
    {
        foreach (var (index, step) in _progressSteps.Index())
        {
            step.SetActive(index < completed);
        }
    }
}

/// <summary>Keeps the map's sale icon out of sight while its object is shown, as over an offer's own dialog.</summary>
public sealed class OfferIconDisabler : Component
{
    private static UISaleNotificationContainer? SaleIcon => MapSaleIcon.Find();

    protected override void OnEnabled() => SaleIcon.IfExists()?.SceneObject.SetActive(false);

    protected override void OnDisabled() => SaleIcon.IfExists()?.UpdateView();
}

/// <summary>
/// Gives back the memory of a picture's pixels when its object hides, unless one of the named dialogs waits in the queue
/// and will show it again; the picture is drawn anew when next shown.
/// </summary>
public sealed class UnloadOffersTextureOnDisable : Component
{
    /// <summary>The picture.</summary>
    public Image? image;

    /// <summary>Dialogs that show the same picture.</summary>
    public List<string> dialogsInQueue = [];

    private bool _canUnloadTexture;

    protected override void OnEnabled() =>
        _canUnloadTexture = dialogsInQueue.Count == 0 || !dialogsInQueue.Exists(DialogManager.Instance.IsDialogueQueued);

    protected override void OnDisabled()
    {
        if (_canUnloadTexture)
        {
            image?.Sprite?.FreePixels();
        }
    }
}
