/*
 * Lets callers reach the currency counters through the map display without knowing their classes.
 * Each member looks its counter up by type on every call, and a display that lacks the counter
 * gives null or does nothing.
 */
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The display's members for its coins, keys, the friends' currency and an event's.</summary>
public static class HudCounters
{
    extension(IMapDisplay hud)
    {
        public Label? coinsCountTextElement => hud.Part<CoinsCounter>()?.text;

        public Label? starsCounterTextElement => hud.Part<KeysCounter>()?.text;

        public CrossCurrencyUpdater? CCUpdater => hud.Part<CrossCurrencyUpdater>();

        public Label? frendiesCounterTextElement => hud.Part<FrendiesCounter>()?.text;

        public SceneObject? friendiesIconGO => hud.Part<FrendiesCounter>()?.SceneObject;

        public void UpdateFrendiesCount(int amount) => hud.Part<FrendiesCounter>()?.Show(amount);

        // A null argument takes the counter's full path, which checks referrals and visibility
        // again, where UpdateFrendiesCount changes the text alone.
        public void UpdateFrendiesIcon() => hud.Part<FrendiesCounter>()?.Refresh(null);

        public void OnFrendiesButtonClick() => hud.Part<FrendiesCounter>()?.OnFrendiesButtonClick();

        public void OnInviteFriendsButtonClick() => hud.Part<FrendiesCounter>()?.OnInviteFriendsButtonClick();

        public void UpdateCoinsCount() => hud.Part<CoinsCounter>()?.Refresh(null);

        public void UpdateCoinsCount(int amount) => hud.Part<CoinsCounter>()?.Show(amount);

        public void UpdateStarsCount() => hud.Part<KeysCounter>()?.Refresh(null);

        // Calls InitCC directly, because this counter's Refresh ignores a null argument.
        public void UpdateCurrencyCount() => hud.CCUpdater?.InitCC();

        // Goes to a static method, so it works even when the display has no coins counter.
        public void OnCoinsButtonClick() => CoinsCounter.OpenBank();

        public void OnStarsButtonClick() => KeysCounter.ShowLevelStart();
    }
}
