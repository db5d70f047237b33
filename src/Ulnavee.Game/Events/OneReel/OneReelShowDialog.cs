using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;
using static Ulnavee.Game.Events.OneReel.OneReelShowConstants;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>
/// The reel over a won level's board: it rolls in, the lever spins it once, the prize pops up and flies to its counter, coins
/// also into the jackpot, a key to its marker, and the third key opens the chest. The close button shows only once every
/// payout has been shown; the back key does nothing meanwhile. What the spin pays is paid when the lever is pulled.
/// Arguments: the event.
/// </summary>
public sealed class OneReelShowDialog : BaseDialogEventDialog<OneReelShowEventItem>
{
    private const string MascotDialog = Match3Dialogs.DIALOG_MATCH3_ZARER;
    private const float MachineScale = 0.9f;
    private const float SpinSoundDelay = 0.3f;
    private const float SpinnerFade = 0.2f;
    private const float RewardFlightDelay = 0.5f;
    private const float StarsSoundDelay = 1.5f;
    private const float MarkerPop = 0.5f;
    private const float MarkerStay = 1f;
    private const float ChestDelay = 0.5f;
    private const float BackgroundLinger = 0.5f;
    private const int Fireworks = 5;
    private const float NotifShownY = -150f;
    private const float NotifShowTime = 0.5f;
    private const float LeverPull = 0.25f;

    /// <summary>Seconds after the reel stops by which the player may leave, even if a flight never lands.</summary>
    private const float LatestCollect = 8f;

    /// <summary>The machine, which rolls in from below.</summary>
    [Bind] private AnchoredRect _reelMachine = null!;

    /// <summary>The dialog's coin counter, which slides up from the bottom.</summary>
    [Bind] private AnchoredRect _coinsPanel = null!;

    [Bind] private Label _coinsText = null!;

    /// <summary>Where coins land.</summary>
    [Bind] private AnchoredRect _coinsTarget = null!;

    /// <summary>The strip that turns behind the reel's window.</summary>
    [Bind] private ReelStrip _reel = null!;

    /// <summary>The machine's arm, pulled down by the spin.</summary>
    [Bind] private AnchoredRect? _lever;

    /// <summary>Shown while the reel turns.</summary>
    [Bind] private SceneObject _spinner = null!;

    [Bind] private SceneObject _spinButton = null!;
    [Bind] private SceneObject _closeButton = null!;

    /// <summary>Where the prize pops up and its icons leave from.</summary>
    [Bind] private AnchoredRect _rewardRoot = null!;

    /// <summary>The prize's pop-up, by its kind.</summary>
    [Bind] private UiRewardPrefabGetter? _rewardPrefabGetter;

    /// <summary>The light behind the machine, faded in as it arrives.</summary>
    [Bind] private CanvasGroup? _background;

    [Bind] private ParticleEmitter? _backgroundParticles;

    /// <summary>The chest, which slides in after the machine.</summary>
    [Bind] private AnchoredRect _chest = null!;

    /// <summary>Plays the chest's clip for the keys it holds.</summary>
    [Bind] private ClipPlayer? _chestAnimation;

    /// <summary>One marker a key, lit as keys come.</summary>
    [Bind] private List<SceneObject> activeChestKeys = [];

    /// <summary>Where the machine comes to rest, and how long it takes.</summary>
    [Bind] private Vector2 _moveEndPositon;

    [Bind] private float _moveDuration = 0.6f;

    /// <summary>The jackpot's plate: it stands over the mascot while the reel is up.</summary>
    [Bind] private AnchoredRect _jackpotContainer = null!;

    [Bind] private Label _jackpotText = null!;

    /// <summary>Where coins fly into the jackpot, and the jackpot flies out of.</summary>
    [Bind] private AnchoredRect _jackpotRoot = null!;

    [Bind] private SceneObject? _jackpotWinEffect;

    /// <summary>The inbox's badge, which comes down when the chest opens: its prize flies to it, and it counts what waits there.</summary>
    [Bind] private AnchoredRect? _notifRoot;

    [Bind] private Label? _notifText;

    /// <summary>Where on the badge the chest's prize lands, from its centre.</summary>
    [Bind] private Vector2 _notifAnimCenterOffset;

    /// <summary>Where the chest's prize leaves from.</summary>
    [Bind] private AnchoredRect _chestStartPoint = null!;

    /// <summary>The reel's window, dimmed while the prize shows.</summary>
    [Bind] private CanvasGroup? _spiner;

    [Bind] private List<SceneObject> _glowEffects = [];

    /// <summary>The lever's hint before the spin.</summary>
    [Bind] private SceneObject? _currentReward;

    /// <summary>The burst behind the landed prize.</summary>
    [Bind] private SceneObject? _prizeBack;

    /// <summary>The "+10" that a prize other than coins adds to the jackpot.</summary>
    [Bind] private AnchoredRect _guaranteedCoins = null!;

    [Bind] private Label? _guaranteedCoinsText;

    [Bind] private float _reelAnimLength = 2f;

    [Bind] private float _rewardFadeOutAnimLength = 0.5f;

    [Bind] private int _guaranteedCoinsReward = OneReelShowEventItem.GuaranteedJackpotCoins;

    private int _jackpotWinCoinsCount;
    private bool _isUserSpunReel;
    private OneReelSpin? _spin;
    private Transform? _jackpotHome;
    private Vector2? _notifHome;
    private Match3ZarerDialog? _mascot;
    private readonly List<Tween> _tweens = [];

    /// <summary>What the lever paid; null before it is pulled.</summary>
    public OneReelSpin? Spin => _spin;

    public bool CanClose => _closeButton.ActiveSelf;

    public override void TryCloseWindowByEscapeButton()
    {
    }

    /// <summary>The lever: once a showing.</summary>
    public override void OnAcceptButtonClick()
    {
        if (_isUserSpunReel || _specialEvent == null || !_spinButton.ActiveSelf)
        {
            return;
        }

        _isUserSpunReel = true;
        _spin = _specialEvent.TakeSpin();
        SpinReelMachine();
    }

    /// <summary>Rolls the machine in; it takes the lever once it has arrived.</summary>
    public void ShowReelMachine()
    {
        _reelMachine.Transform.LocalScale = Vector3.One;
        Keep(_reelMachine.TweenAnchoredPosition(_moveEndPositon, _moveDuration).SetEase(Ease.OutBack).OnComplete(OnReelReadyToUse));
        Keep(_reelMachine.Transform.TweenScale(new Vector3(MachineScale, MachineScale, 1), _moveDuration));
        Keep(_coinsPanel.TweenAnchoredY(0, _moveDuration));
        if (_background != null)
        {
            _background.Alpha = 0;
            Keep(_background.TweenAlpha(1, _moveDuration).OnComplete(() => _backgroundParticles?.Play()));
        }

        Keep(_chest.TweenAnchoredX(0, Math.Max(_moveDuration - ChestDelay, 0.1f)).SetDelay(ChestDelay).SetEase(Ease.OutBack));
    }

    /// <summary>Puts the dialog back as it was before the spin.</summary>
    public void ReInit()
    {
        _closeButton.SetActive(false);
        _spinButton.SetActive(true);
        _spinner.SetActive(false);
        _jackpotWinEffect?.SetActive(false);
        _prizeBack?.SetActive(false);
        _isUserSpunReel = false;
        _spin = null;
        ShowKeys(_specialEvent?.GetSaveItem().chestKeyCount ?? 0);
        foreach (var child in _rewardRoot.Transform.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
    }

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        KillTweens();
        RewardAnimController.Existing?.KillRewardAnimation();
        ReturnJackpot();
        base.Close();
        if (LevelLoadController.Existing?.HUDGetter is { } hud)
        {
            hud.HideZarer(true);
            hud.HideZarer(false);
        }

        Wallet.ShowBalances();
        if (_specialEvent?.GetPart<OneReelShowTaskLogic>() is { } logic)
        {
            logic.isFinished = true;
        }

        if (_background.IfExists() is { } background)
        {
            InvokeHelper.Invoke(() => background.IfExists()?.SceneObject.SetActive(false), BackgroundLinger);
        }
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            _coinsText.Text = coins.NewValue.ToString();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        // Anywhere but at the end of a level of the running show there is nothing to spin.
        if (!EventManager.Instance.ContainsEventHandler<OneReelShowTaskLogic>())
        {
            SceneObject.SetActive(false);
            CloseImmideatly();
            return;
        }

        base.OnOpen(param);
        HideNotifUIElement();
        _isUserSpunReel = false;
        _jackpotWinCoinsCount = 0;
        _spin = null;
        var keys = _specialEvent?.GetSaveItem().chestKeyCount ?? 0;
        ShowKeys(keys);
        if (keys > 0)
        {
            PlayChest(keys - 1);
        }

        _closeButton.SetActive(false);
        _spinButton.SetActive(false);
        _spinner.SetActive(false);
        _prizeBack?.SetActive(false);
        _jackpotWinEffect?.SetActive(false);
        _currentReward?.SetActive(true);
        _glowEffects.ForEach(glow => glow.SetActive(false));
        if (_spiner != null)
        {
            _spiner.Alpha = 1;
        }

        _coinsText.Text = Wallet.CoinBalance.ToString();
        ShowJackpot(_specialEvent?.GetSaveItem().jackpotCoinsCount ?? 0);
        _reel.ShowAt(RewardType.Jackpot);
        MoveJackpotOntoMascot();
        _guaranteedCoins.Transform.LocalScale = Vector3.Zero;
        _guaranteedCoinsText?.Text = $"+{_guaranteedCoinsReward}";
    }

    private void OnReelReadyToUse()
    {
        LevelLoadController.Existing?.HUDGetter?.BackGround.SetActive(false);
        _spinButton.SetActive(!_isUserSpunReel);
        _glowEffects.ForEach(glow => glow.SetActive(true));
    }

    private void SpinReelMachine()
    {
        Sound(SLOTMACHINE_ARM_SOUND_NAME);
        Sound(SLOTMACHINE_SPIN_SOUND_NAME, SpinSoundDelay);
        _spinner.SetActive(true);
        _spinButton.SetActive(false);
        if (_spiner != null)
        {
            Keep(_spiner.TweenAlpha(0, SpinnerFade).OnComplete(() => _currentReward?.SetActive(false)));
        }
        else
        {
            _currentReward?.SetActive(false);
        }

        if (_lever != null)
        {
            Keep(_lever.Transform.TweenScaleY(-0.6f, LeverPull).SetLoops(2, true).SetEase(Ease.InOutSine));
        }

        _reel.Spin();
        if (_spin == null)
        {
            // The reel has nothing to draw: it stops empty and lets the player go.
            CallLater(() => _reel.StopAt(0), _reelAnimLength / 2);
            CallLater(ShowCloseButton, _reelAnimLength);
            return;
        }

        CallLater(() => _reel.StopAt(_spin.Prize.GetRewardType()), Math.Max(_reelAnimLength - 0.8f, 0));
        CallLater(OnSpinFinished, _reelAnimLength);
    }

    private void OnSpinFinished()
    {
        CallLater(ShowCloseButton, LatestCollect);
        _prizeBack?.SetActive(true);
        var prize = _spin!.Prize;
        if (prize.GetRewardType() != RewardType.Coins)
        {
            ProcessGuaranteedRewards();
        }

        // The jackpot's payout begins as the reel stops, while its pop-up springs up.
        if (prize.GetRewardType() == RewardType.Jackpot)
        {
            OnJackpotWin(_spin.JackpotPaid);
        }

        SpawnRewardItem(prize);
    }

    private void ProcessGuaranteedRewards()
    {
        var before = _spin!.JackpotBefore;
        Keep(Tweens.Sequence(this)
            .Append(_guaranteedCoins.Transform.TweenScale(Vector3.One, MarkerPop).SetEase(Ease.OutBack))
            .AppendInterval(MarkerStay)
            .Append(_guaranteedCoins.Transform.TweenScale(Vector3.Zero, MarkerPop)));
        ShowJackpot(before);
        Fly(new CoinsReward(_guaranteedCoinsReward), _guaranteedCoins, _jackpotRoot, ORS_GUARANTEED_JACKPOT_COINS_FLYING_SETTINGS,
            // Once the jackpot itself is flying out, its plate counts that down instead.
            landed =>
            {
                if (_jackpotWinCoinsCount == 0)
                {
                    ShowJackpot(before + landed);
                }
            }, null);
    }

    private void SpawnRewardItem(BaseReward prize)
    {
        if (_rewardPrefabGetter?.GetUiPrefab(prize) is not { } template)
        {
            OnRewardRecieved(prize);

            // A key without a pop-up still reaches its marker, or the third one would never open the chest.
            if (prize.GetRewardType() == RewardType.ChestKey)
            {
                UpdateChestKeyUIElement();
            }

            return;
        }

        var copy = template.SceneObject.Instantiate(_rewardRoot.Transform);
        copy.SetActive(true);
        copy.Transform.LocalPosition = Vector3.Zero;
        // The jackpot's pop-up shows what it paid; any other, the prize's own amount.
        copy.Get<UiReward>()?.SetReward(prize.GetRewardType() == RewardType.Jackpot ? _spin!.JackpotPaid : prize.GetAmount());
        var sequence = Tweens.Sequence(this)
            .AppendCallback(() => CallLater(() =>
            {
                PlayRewardAnim(prize, _rewardRoot, GetEndRectForAnim(prize.GetRewardType()));
                OnRewardRecieved(prize);
            }, RewardFlightDelay))
            .Append(copy.Transform.TweenScale(new Vector3(2, 2, 1), _rewardFadeOutAnimLength).SetEase(Ease.OutBack));
        if (copy.Get<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            sequence.Join(group.TweenAlpha(1, _rewardFadeOutAnimLength));
            if (_spiner != null)
            {
                sequence.Join(_spiner.TweenAlpha(0.5f, _rewardFadeOutAnimLength));
            }
        }

        Keep(sequence);
    }

    private AnchoredRect? GetEndRectForAnim(RewardType kind) => kind switch
    {
        RewardType.RouletteSpin => _notifRoot ?? _coinsTarget,
        RewardType.Jackpot or RewardType.Coins => _coinsTarget,
        RewardType.ChestKey => activeChestKeys.Count == 0 ? null
            : activeChestKeys[(_spin?.Keys ?? 0) is var keys && keys >= 1 && keys <= activeChestKeys.Count ? keys - 1 : ^1].Get<AnchoredRect>(),
        _ => LevelLoadController.Existing?.HUDGetter?.GetEndRectForAnim(kind) ?? _coinsTarget,
    };

    private void PlayRewardAnim(BaseReward prize, AnchoredRect start, AnchoredRect? end)
    {
        var kind = prize.GetRewardType();
        if (kind == RewardType.Coins)
        {
            var coinsBefore = Wallet.CoinBalance - prize.GetAmount();
            ShowCoins(coinsBefore);
            Fly(prize, start, _coinsTarget, ORS_COINS_FLYING_SETTINGS, landed => ShowCoins(coinsBefore + landed), null);
            var jackpotBefore = _spin!.JackpotBefore;
            ShowJackpot(jackpotBefore);
            Fly(prize, start, _jackpotRoot, ORS_JACKPOT_COINS_FLYING_SETTINGS, landed => ShowJackpot(jackpotBefore + landed), null);
            return;
        }

        var settings = kind switch
        {
            RewardType.OneLiveRefill => ORS_LIVES_FLYING_SETTINGS,
            RewardType.ChestKey => ORS_CHESTKEY_FLYING_SETTINGS,
            _ when kind.IsBooster() => ORS_BOOSTERS_FLYING_SETTINGS,
            _ => null,
        };
        if (settings != null && end != null)
        {
            Fly(prize, start, end, settings, null, kind == RewardType.ChestKey ? UpdateChestKeyUIElement : null);
        }
    }

    private void OnRewardRecieved(BaseReward prize)
    {
        _spinner.SetActive(false);
        Sound(SLOTMACHINE_STARS_SOUND_NAME, StarsSoundDelay);
        switch (prize.GetRewardType())
        {
            case RewardType.Coins:
                Sound(SLOTMACHINE_COIN_SOUND_NAME);
                ShowCloseButton();
                break;
            case RewardType.OneLiveRefill:
                Sound(SLOTMACHINE_LIFE_SOUND_NAME);
                ShowCloseButton();
                break;
            case var kind when kind.IsBooster():
                Sound(SLOTMACHINE_BOOSTER_SOUND_NAME);
                ShowCloseButton();
                break;
            case RewardType.Jackpot:
                PlayLanded();
                Sound(SLOTMACHINE_JACKPOT_SOUND_NAME);
                ShowCloseButton();
                break;
            case RewardType.ChestKey:
                PlayLanded();
                if (_spin?.ChestPrize == null && _spin?.Keys < OneReelShowEventItem.CHEST_NEED_KEYS)
                {
                    Sound(SLOTMACHINE_KEY_SOUND_NAME);
                    ShowCloseButton();
                }

                break;
            default:
                ShowCloseButton();
                break;
        }
    }

    /// <summary>The key has landed: its marker lights, the chest shakes, and the third opens it.</summary>
    private void UpdateChestKeyUIElement()
    {
        var keys = _spin?.Keys ?? 0;
        if (keys >= 1 && keys <= activeChestKeys.Count)
        {
            activeChestKeys[keys - 1].SetActive(true);
            Sound(CHESTBOX_SHAKE_SOUND_NAME);
            PlayChest(keys - 1);
        }

        if (keys >= OneReelShowEventItem.CHEST_NEED_KEYS)
        {
            OnChestWin();
        }
    }

    private void OnChestWin()
    {
        Sound(CHESTBOX_OPEN_SOUND_NAME);
        if (_spin?.ChestPrize is not { } prize)
        {
            ShowCloseButton();
            return;
        }

        // The chest's prize goes the way of the inbox: to its badge, which counts what waits there as each piece lands.
        if (_notifRoot.IfExists() is not { } inbox)
        {
            ShowCloseButton();
            return;
        }

        ShowNotifUIElement();
        var coinsBefore = Wallet.CoinBalance - (prize.GetRewardType() == RewardType.Coins ? prize.GetAmount() : 0);
        ShowCoins(coinsBefore);
        Fly(prize, _chestStartPoint, inbox, ORS_CHEST_WIN_FLYING_SETTINGS, landed =>
        {
            ShowInboxCount();
            if (prize.GetRewardType() == RewardType.Coins)
            {
                ShowCoins(coinsBefore + landed);
            }
        }, ShowCloseButton, _notifAnimCenterOffset);
    }

    /// <summary>The inbox's badge comes down into view, with the number of things that wait there.</summary>
    public void ShowNotifUIElement()
    {
        if (_notifRoot.IfExists() is not { } inbox)
        {
            return;
        }

        ShowInboxCount();
        inbox.SceneObject.SetActive(true);
        Keep(inbox.TweenAnchoredPosition(new Vector2(inbox.AnchoredPosition.X, NotifShownY), NotifShowTime).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// The badge waits above, out of sight and switched off, until a chest opens: its pulse would otherwise go on where no one
    /// sees it, and have the still dialog drawn again around it in every frame.
    /// </summary>
    private void HideNotifUIElement()
    {
        if (_notifRoot.IfExists() is { } inbox)
        {
            _notifHome ??= inbox.AnchoredPosition;
            inbox.AnchoredPosition = _notifHome.Value;
            inbox.SceneObject.SetActive(false);
        }
    }

    private void ShowInboxCount() => _notifText?.Text = EventFriends.InboxCount().ToString();

    private void OnJackpotWin(int amount)
    {
        _jackpotWinCoinsCount = amount;
        _jackpotWinEffect?.SetActive(true);
        PlayMascot();
        Sound(SLOTMACHINE_PULSE_SOUND_NAME);
        StartRoutine(FireworkSounds());
        var coinsBefore = Wallet.CoinBalance - amount;
        ShowCoins(coinsBefore);
        ShowJackpot(amount);
        Fly(new CoinsReward(amount), _jackpotRoot, _coinsTarget, ORS_JACKPOT_WIN_COINS_FLYING_SETTINGS, landed =>
        {
            ShowCoins(coinsBefore + landed);
            ShowJackpot(_jackpotWinCoinsCount - landed);
        }, () => ShowJackpot(_specialEvent?.GetSaveItem().jackpotCoinsCount ?? 0));
    }

    private IEnumerator FireworkSounds()
    {
        yield return Wait.Seconds(0.5f);
        for (var i = 0; i <= Fireworks; i++)
        {
            Sound(FIREWORK_EXP_SOUND_NAME);
            Sound(FIREWORK_FLY_SOUND_NAME);
            yield return Wait.Seconds(Rng.Range(1f, 1.2f));
        }
    }

    private void Fly(
        BaseReward reward, AnchoredRect start, AnchoredRect end, string settings, Action<int>? onLanded, Action? onDone, Vector2 endOffset = default)
    {
        var flights = RewardAnimController.Instance;
        var flight = flights.GetBezierTemplateFlyingParams(
            reward, start.Transform.Position, end.Transform.Position + new Vector3(endOffset.X, endOffset.Y, 0), settings);
        flight.startWorldRect = start.WorldRect;
        flight.endWorldRect = end.WorldRect;
        flight.elementsRoot = _rewardRoot;
        if (reward.GetRewardType() is not (RewardType.Coins or RewardType.Jackpot))
        {
            flight.spawnTemplate = RewardTemplates.FindForFlight(reward) ?? flight.spawnTemplate;
        }

        flight.onElementFlyingFinished = onLanded;
        flight.onFlyingFinished = onDone;
        flights.PlayRewardAnimation(flight);
    }

    private void ShowKeys(int keys)
    {
        for (var i = 0; i < activeChestKeys.Count; i++)
        {
            activeChestKeys[i].SetActive(i < keys);
        }
    }

    private void PlayChest(int index)
    {
        var clip = GetAnimNameForChest(index);
        if (clip != "" && _chestAnimation?.Has(clip) == true)
        {
            _chestAnimation.Play(clip);
        }
    }

    private void PlayLanded()
    {
        foreach (var player in _rewardRoot.SceneObject.GetAllInChildren<ClipPlayer>().Where(player => player.Has(REWARD_WIN_ANIMATION_NAME)))
        {
            player.Play(REWARD_WIN_ANIMATION_NAME);
        }
    }

    private void ShowJackpot(int coins) => _jackpotText.Text = coins.ToString();

    // Every coin counter on show follows the flight, this dialog's among them.
    private static void ShowCoins(int coins) => UIMainController.Notify(UIEventType.CoinsUpdated, coins);

    private void ShowCloseButton()
    {
        if (IsOpened)
        {
            _closeButton.SetActive(true);
        }
    }

    private void MoveJackpotOntoMascot()
    {
        _mascot = DialogManager.Instance.GetDialogByName<Match3ZarerDialog>(MascotDialog);
        _jackpotHome ??= _jackpotContainer.Transform.Parent;
        if (_mascot?.Transform.ChildCount > 0 && _mascot.Transform.GetChild(0) is { } figure)
        {
            _jackpotContainer.Transform.SetParent(figure, false);
            _jackpotContainer.AnchoredPosition = Vector2.Zero;
            _jackpotContainer.Transform.LocalScale = Vector3.One;
            _mascot.OnStartPlayingZarer += OnMascotAnimation;

            // Over the reel's shade, so that the plate it holds is seen in full light.
            _mascot.BringToTheForeground();
        }
    }

    // The mascot's next animation gives way to its jackpot dance.
    private void OnMascotAnimation(string animation)
    {
        if (_mascot.IfExists() is { } mascot)
        {
            mascot.OnStartPlayingZarer -= OnMascotAnimation;
            PlayMascot();
        }
    }

    private void PlayMascot()
    {
        if (_mascot.IfExists() is { } mascot)
        {
            mascot.OnStartPlayingZarer -= OnMascotAnimation;
            mascot.Stop();
            mascot.PlayAnimation(ZARER_ANIMATION_NAME, ZARER_ANIMATION_IDLE_NAME);
        }
    }

    // Moved back before the mascot goes, since children die with the host they were moved under.
    private void ReturnJackpot()
    {
        if (_mascot.IfExists() is { } mascot)
        {
            mascot.OnStartPlayingZarer -= OnMascotAnimation;
        }

        if (_jackpotHome.IfExists() is { } home && _jackpotContainer.Exists())
        {
            _jackpotContainer.Transform.SetParent(home, false);
            _jackpotContainer.AnchoredPosition = Vector2.Zero;
            _jackpotContainer.Transform.LocalScale = Vector3.One;
        }

        _jackpotText.Text = "";
        _mascot = null;
    }

    private void Sound(string name, float delay = 0) => AudioAssistant.Existing?.Shot(name, BundleName, delay);

    private void Keep(Tween tween) => _tweens.Add(tween);

    private void KillTweens()
    {
        _tweens.ForEach(tween => tween.Kill());
        _tweens.Clear();
    }
}
