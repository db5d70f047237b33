using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>
/// The map display's roulette button, with the number of spins on its badge. It spins a roulette that has a spin waiting, or
/// its gift spin; with nothing to spin it opens the bank.
/// </summary>
public sealed class RouletteButton : Component, IHudWidget
{
    /// <summary>The badge, and the number on it.</summary>
    [Bind] private SceneObject _spins = null!;

    [Bind] private Label _spinsText = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.RouletteUpdated, UIEventType.AvailableRoulettesUpdated];

    public int RefreshOrder => HudOrder.Roulette;

    public void Refresh(UIEventsArgs? args)
    {
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.AvailableRoulettesUpdated } spins)
        {
            ShowSpins(spins.NewValue);
        }
        else
        {
            SceneObject.SetActive(GameController.Instance.Roulette?.IsRouletteEnabled() == true);
        }
    }

    public void ShowSpins(int count)
    {
        _spins.SetActive(count >= 1);
        _spinsText.Text = $"{count}";
    }

    public void OnRouletteButtonClick()
    {
        if (DialogManager.Instance.HasOpenedDialogs() || GameController.Instance.Roulette is not { } roulettes)
        {
            return;
        }

        var roulette = roulettes.GetRoulettes().FirstOrDefault(roulettes.IsFreeSpin)
            ?? roulettes.GetRoulettes().FirstOrDefault(wheel => roulettes.GetGiftSpin(wheel));
        if (roulette is null)
        {
            CoinsCounter.OpenBank();
            return;
        }

        DialogManager.Instance.Open(EconomyDialogs.DIALOG_ROULETTE_REWARD, null, roulette);
    }
}
