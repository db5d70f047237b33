using Settings = Ulnavee.Game.Core.Settings.Constants.FlyingSettings;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>
/// Flies rewards that have been received to their counters, which count up as the icons land. It never changes a balance.
/// </summary>
public sealed class RewardAnimController : ComponentSingleton<RewardAnimController>, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => [];

    public void Refresh(UIEventsArgs? args)
    {
    }

    /// <summary>Rewards stop flying when the row that they fly to goes.</summary>
    public void OnGroupHidden(HudGroup group, UIAnimationMode mode)
    {
        if (group == HudGroup.Bottom)
        {
            KillRewardAnimation();
        }
    }

    private const float LivesFlightTime = 2f;
    private const float HolderLinger = 0.5f;

    /// <summary>The ways of flying.</summary>
    [Bind] private RewardAnimSettings _flyingSettings = null!;

    /// <summary>Where coins land unless told otherwise.</summary>
    [Bind] private AnchoredRect _coinsEndRect = null!;

    /// <summary>Where keys land.</summary>
    [Bind] private AnchoredRect _keysEndRect = null!;

    /// <summary>Where boosters land.</summary>
    [Bind] private AnchoredRect _boostersEndRect = null!;

    /// <summary>Where lives land.</summary>
    [Bind] private AnchoredRect _livesEndRect = null!;

    /// <summary>Where friendies land.</summary>
    [Bind] private AnchoredRect _frendiesEndRect = null!;

    private readonly List<UIFlyingElementsAnimation> _flyingElements = [];

    /// <summary>
    /// What each running flight has yet to bring to a counter. The loads are objects, not pairs of values, so that the first
    /// flight of a game runs on the dictionary's shared code rather than waiting for the compiler to make a copy of it for them.
    /// </summary>
    private readonly Dictionary<UIFlyingElementsAnimation, Load> _inTheAir = [];

    public AnchoredRect CoinsEndRect => _coinsEndRect;

    public AnchoredRect BoosterEndRect => _boostersEndRect;

    public AnchoredRect HeartsEndRect => _livesEndRect;

    public bool IsFlying => _flyingElements.Exists(static flight => flight.Exists());

    /// <summary>
    /// Flies a reward to <paramref name="endRect"/>, or to its own counter. The callback comes exactly once, and at once for a
    /// reward that has no flight.
    /// </summary>
    public void PlayRewardAnimation(BaseReward reward, AnchoredRect startRect, AnchoredRect? endRect, Action? onFlyingFinished)
    {
        var flight = new UIFlyingAnimParams
        {
            startPoint = startRect.Position,
            startWorldRect = WorldRectOf(startRect),
            totalRewardCount = reward.GetAmount(),
            rewardType = reward.GetRewardType(),
            onFlyingFinished = onFlyingFinished,
        };
        if (Plan(flight, reward, endRect))
        {
            PlayCountingUp(flight);
        }
        else
        {
            onFlyingFinished?.Invoke();
        }
    }

    public void PlayRewardAnimation(UIFlyingAnimParams uiFlyingAnimParams) => Launch(CreateFlight(), uiFlyingAnimParams);

    /// <summary>
    /// Plays a flight. If it is of a currency, that counter drops back by the amount and rises as the icons land.
    /// </summary>
    public void PlayCountingUp(UIFlyingAnimParams animParams)
    {
        var flight = CreateFlight();
        if (CurrencyOf(animParams.rewardType) is { } currency)
        {
            var load = new Load(currency);
            _inTheAir[flight] = load;
            Deliver(0);
            animParams.onElementFlyingFinished += Deliver;

            void Deliver(int delivered)
            {
                load.Amount = animParams.totalRewardCount - delivered;
                ShowCounter(currency);
            }
        }

        Launch(flight, animParams);
    }

    public UIFlyingAnimParams GetBezierTemplateFlyingParams(
        BaseReward bReward, Vector3 startPos, Vector3 endPos, string flyingSetId) => new()
    {
        startPoint = startPos,
        endPoint = endPos,
        totalRewardCount = bReward.GetAmount(),
        rewardType = bReward.GetRewardType(),
        flyingAnimType = FlyingElementAnimType.BezierCurve,
        flyingSettings = GetFlyingSettingById(flyingSetId),
    };

    public string GetDefaultFlyingSettings(RewardType rewType) => rewType switch
    {
        RewardType.Coins => Settings.Coins,
        RewardType.LivesRefill or RewardType.OneLiveRefill => Settings.Lives,
        RewardType.InfiniteLives => Settings.InfLives,
        RewardType.Keys => Settings.Keys,
        RewardType.Frendies => Settings.Frendies,
        _ => rewType.IsBooster() ? Settings.Boosters : Settings.Default,
    };

    public RewardAnimSetting? GetFlyingSettingById(string settingsId) =>
        Array.Find(_flyingSettings.animSettings, setting => setting.animSettingsId == settingsId);

    /// <summary>Winds every flight down. Their counters go to the true balance.</summary>
    public void KillRewardAnimation()
    {
        // A killed flight may report its end at once, and its callback may come back here.
        UIFlyingElementsAnimation[] running = [.. _flyingElements.Where(static flight => flight.Exists())];
        _flyingElements.Clear();
        _inTheAir.Clear();
        Array.ForEach(running, static flight => flight.KillAnimation());
    }

    public void OnAnimFinished(UIFlyingElementsAnimation flyAnim)
    {
        _flyingElements.Remove(flyAnim);
        _inTheAir.Remove(flyAnim);
        InvokeHelper.Invoke(() => flyAnim.IfExists()?.SceneObject.Destroy(), HolderLinger);
    }

    public void UpdateUICoins(int amount) => UIMainController.Notify(UIEventType.CoinsUpdated, amount);

    public void UpdateUIKeys(int amount) => UIMainController.Notify(UIEventType.StarsUpdated, amount);

    public void UpdateUIFrendies(int amount) => UIMainController.Notify(UIEventType.FrendiesUpdated, amount);

    private static CrossCurrency? CurrencyOf(RewardType type) => type switch
    {
        RewardType.Coins => CrossCurrency.Coins,
        RewardType.Keys => CrossCurrency.Keys,
        RewardType.Frendies => CrossCurrency.Frendies,
        _ => null,
    };

    private static Rect WorldRectOf(AnchoredRect rect) =>
        UIFlyingElementsAnimation.GetWorldRect(rect, UIMainController.Instance.GetUICanvas().Transform.LocalScale);

    private static UIFlyingElementsAnimation CreateFlight() =>
        new SceneObject("Flight", anchored: true).Add<UIFlyingElementsAnimation>();

    /// <summary>
    /// Worked out from the balance each time, so that two flights at once, or a spending meanwhile, still end true.
    /// </summary>
    private void ShowCounter(CrossCurrency currency)
    {
        var onTheWay = 0;
        foreach (var (flight, load) in _inTheAir)
        {
            if (flight.Exists() && load.Currency == currency)
            {
                onTheWay += load.Amount;
            }
        }

        Action<int> show = currency switch
        {
            CrossCurrency.Coins => UpdateUICoins,
            CrossCurrency.Keys => UpdateUIKeys,
            _ => UpdateUIFrendies,
        };
        show(Math.Max(0, Wallet.Currencies.GetCurrency(currency) - onTheWay));
    }

    /// <summary>Chooses the target, the movement and the icon. False when the reward does not fly.</summary>
    private bool Plan(UIFlyingAnimParams flight, BaseReward reward, AnchoredRect? endRect)
    {
        var type = reward.GetRewardType();
        var (target, movement, settingId) = type switch
        {
            RewardType.Coins => (endRect ?? _coinsEndRect, FlyingElementAnimType.Standart, Settings.Coins),
            RewardType.Keys => (endRect ?? _keysEndRect, FlyingElementAnimType.Standart, Settings.Keys),
            RewardType.Frendies => (endRect ?? _frendiesEndRect, FlyingElementAnimType.Standart, Settings.Frendies),
            RewardType.RouletteSpin => (endRect, FlyingElementAnimType.Standart, Settings.Roulette),
            RewardType.LivesRefill or RewardType.OneLiveRefill or RewardType.InfiniteLives =>
                (LivesTarget(reward, endRect), FlyingElementAnimType.Spiral, Settings.InfLives),
            _ when type.IsBooster() => (endRect ?? _boostersEndRect, FlyingElementAnimType.BezierCurve, Settings.Boosters),
            _ => default,
        };
        if (settingId is null)
        {
            return false;
        }

        flight.flyingAnimType = movement;
        flight.flyingSettings = GetFlyingSettingById(settingId);
        if (movement == FlyingElementAnimType.Spiral)
        {
            flight.maxMoveDuration = LivesFlightTime;
        }

        if (target is not null)
        {
            flight.endPoint = new Vector3(target.Position.X, target.Position.Y, flight.startPoint.Z);
            flight.endWorldRect = type is RewardType.Coins or RewardType.RouletteSpin ? default : WorldRectOf(target);
        }

        return CurrencyOf(type) is not null || (flight.spawnTemplate = RewardTemplates.FindForFlight(reward)) is not null;
    }

    private AnchoredRect LivesTarget(BaseReward reward, AnchoredRect? endRect)
    {
        if (endRect is null && reward is not InfiniteLivesReward { GoesToInbox: true })
        {
            return _livesEndRect;
        }

        var inboxBadge = UIMainController.MapDisplay?.livesAndMailBadges?.HeartsBadge;
        return inboxBadge?.AnchoredRect ?? endRect ?? _livesEndRect;
    }

    private void Launch(UIFlyingElementsAnimation flight, UIFlyingAnimParams animParams)
    {
        animParams.alphaGroup = flight.SceneObject.Add<CanvasGroup>();
        flight.Transform.SetParent(animParams.elementsRoot ?? Transform, false);
        if (animParams.flyingSettings?.landingSound is { } sound)
        {
            animParams.onElementFlyingFinished += _ => AudioManager.Existing?.PlayUISound(sound);
        }

        _flyingElements.Add(flight);
        flight.PlayAnimation(animParams);
    }

    /// <summary>A currency on its way to its counter, and how much of it is still in the air.</summary>
    private sealed class Load(CrossCurrency currency)
    {
        public CrossCurrency Currency { get; } = currency;

        public int Amount { get; set; }
    }
}
