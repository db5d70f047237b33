using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The display of a duel: both players' panels and points, the round and its lamps, whose turn it is and how long it has
/// left, the darkened board in the opponent's turn, the booster button and the end banners. It decides nothing.
/// </summary>
public sealed class HUDPvPController : HUDController
{
    private const string TournamentsSheet = "Tournaments";
    private const string CommonSheet = "Common";
    private const float FadeSeconds = 1;

    /// <summary>Seconds that a collected piece takes to reach its side's score.</summary>
    private const float FlightSeconds = 0.6f;
    private const float CountStepSeconds = 0.05f;

    /// <summary>The share of the turn time left.</summary>
    public Slider timer = null!;

    /// <summary>The bar's fill, in the colour of the side to move.</summary>
    public Image timerFill = null!;

    /// <summary>Laid over the board in the opponent's turn.</summary>
    public Image bg = null!;

    public Color timerColorMyTurn = new(0.35f, 0.8f, 0.3f, 1);
    public Color timerColorOpponentTurn = new(0.9f, 0.4f, 0.3f, 1);
    public Label myScore = null!;
    public Label opponentScore = null!;
    public Label roundN = null!;
    public Label turnText = null!;
    public Label winnerName = null!;
    public Label winnerScore = null!;
    public AnchoredRect? roundsIndicatorPanel;

    /// <summary>One lamp for each round, lit while it runs.</summary>
    public List<SceneObject> RoundActiveLamps = [];

    public UserPvPPanel? myPanel;
    public UserPvPPanel? opponentPanel;
    public Button? boosterActivateButton;
    public Label? boosterCountText;

    /// <summary>Plays the banners.</summary>
    public ClipPlayer elementsAnimation = null!;

    /// <summary>Plays the display's own clips: whose turn, the end panels.</summary>
    public ClipPlayer displayAnimation = null!;

    public AnchoredRect flyPointsMyTarget = null!;
    public AnchoredRect flyPointsOpponentTarget = null!;

    private readonly Side _mine = new();
    private readonly Side _theirs = new();

    public static HUDPvPController? Existing => LevelLoadController.Existing?.HUDGetter as HUDPvPController;

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
    }

    public override void UpdateHeartsCount()
    {
    }

    public override void DisablePauseButton()
    {
    }

    public override void EnablePauseButton()
    {
    }

    public override void ShowHUD()
    {
        SettingsPanelTrans.ShowElement();
        displayAnimation.Play("PvP_Open");
        myPanel?.Init(0);
        opponentPanel?.Init(0);
    }

    /// <summary>A duel has no boosters of the level's own: the pause button only pauses.</summary>
    public override void OnSettingsPressed(bool status)
    {
        PauseButton.IsOn = status;
        IsBoosterButtonsShown = status;
    }

    /// <summary>
    /// Escape asks whether to leave the duel, as its pause's quit does, the tutorial's too, which has no pause button: the
    /// level's way out would leave the duel running behind the map, neither done nor to be played again.
    /// </summary>
    protected override void LeaveOnEscape(UIMatch3SettingsPanel settings) => settings.OnButtonClosePvPMatch3Click();

    /// <summary>In the first duel a tutorial guides every move of the player's, and leaving must still ask.</summary>
    public override bool LeavesOverTutorials => true;

    public void EnableSettingButton() => base.EnablePauseButton();

    public void DisableSettingButton() => base.DisablePauseButton();

    /// <summary>Before the match: a full bar, no turn, both sides' moves lit but none being played, no points, the booster button off.</summary>
    public void ResetDuel(int boosters)
    {
        ShowTurn(true);
        SetTurnTime(1);
        ClearTurn();
        _mine.Reset(myScore);
        _theirs.Reset(opponentScore);
        SetBooster(false, boosters);
    }

    public void SetRoundNumber(int n)
    {
        roundN.Text = n.ToString(CultureInfo.CurrentCulture);
        for (var k = 0; k < RoundActiveLamps.Count; k++)
        {
            RoundActiveLamps[k].SetActive(n == k + 1);
        }
    }

    public void PlayElementAnimation(string clip) => elementsAnimation.Play(clip);

    /// <summary>A round begins: nobody's turn yet, and each side has all its moves of the round ahead of it.</summary>
    public void ClearTurn()
    {
        turnText.Text = "";
        myPanel?.UpdateLamps(0, false);
        opponentPanel?.UpdateLamps(0, false);
    }

    public void SetTurnTime(float value) => timer.Value = Math.Clamp(value, 0, 1);

    /// <summary>Whose turn it is and the time it has left show from the start of the match until its end panel.</summary>
    private void ShowTurn(bool shown)
    {
        turnText.SceneObject.SetActive(shown);
        timer.SceneObject.SetActive(shown);
    }

    public void SetTurnOwner(bool isMyTurn, bool isExtraMove)
    {
        displayAnimation.Play(isMyTurn ? "PvP_HudYourTurn" : "PvP_HudOpponentsTurn");
        if (isExtraMove)
        {
            elementsAnimation.Play("PvP_ExtraMove");
        }
        else
        {
            turnText.Text = Language.Get(isMyTurn ? "PvPTournament.YourTurn" : "PvPTournament.OpponentsTurn", TournamentsSheet);
            elementsAnimation.Play(isMyTurn ? "PvP_YourTurn" : "PvP_OpponentsTurn");
        }

        timerFill.Color = isMyTurn ? timerColorMyTurn : timerColorOpponentTurn;
    }

    /// <summary>Each fade stops the one before, so a quick change of turns never leaves the shade half-way or hidden.</summary>
    public void ShowBG(float value)
    {
        bg.SceneObject.SetActive(true);
        Tweens.Kill(bg);
        bg.TweenAlpha(value, FadeSeconds);
    }

    public void HideBG()
    {
        Tweens.Kill(bg);
        bg.TweenAlpha(0, FadeSeconds).OnComplete(() => bg.IfExists()?.SceneObject.SetActive(false));
    }

    public void SetBooster(bool interactable, int count)
    {
        if (boosterActivateButton != null)
        {
            boosterActivateButton.Interactable = interactable;
        }

        SetBoosterCount(count);
    }

    public void SetBoosterCount(int count) => boosterCountText?.Text = count.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// A copy of a collected piece flies to its side's score, whose points count up once it lands. What flies is only for
    /// the eye: nothing of it touches the board.
    /// </summary>
    public void AddFlyChip(bool isMyScore, int points, Chip chip)
    {
        var side = isMyScore ? _mine : _theirs;
        var label = isMyScore ? myScore : opponentScore;
        var flyer = FlyerOf(chip);
        var seconds = FlightSeconds;
        if (flyer?.Get<FlyAnimation>() is { } flight)
        {
            flyer.Transform.Position = chip.Transform.Position;
            var centre = (isMyScore ? flyPointsMyTarget : flyPointsOpponentTarget).WorldRect.Center;
            seconds = flight.FlyTo(new Vector3(centre.X, centre.Y, 0));
        }

        CallLater(() =>
        {
            side.ToCount += points;
            if (!side.Counting)
            {
                StartRoutine(CountUp(side, label));
            }
        }, seconds);

        if (flyer != null)
        {
            GameController.Instance.StartRoutine(PutAway(flyer, seconds));
        }
    }

    /// <summary>The piece's own picture, or else its mechanic's collect template.</summary>
    private static SceneObject? FlyerOf(Chip chip) => chip.Transform.GetInChildren<SpriteRenderer>() != null
        ? ItemFlights.CopyOf(chip.Transform)
        : GameManager.Match3Module.GetMechanicSetByName(LevelLoadController.Match3Type, chip.MechSetName)?.collectTemplate?.Instantiate();

    private static IEnumerator PutAway(SceneObject flyer, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (flyer.IfExists()?.Get<IEnginePoolable>() is { } pooled)
        {
            pooled.Despawn();
        }
        else
        {
            flyer.IfExists()?.Destroy();
        }
    }

    public void WaitOpponent() => elementsAnimation.Play("PvP_WaitOpponent");

    public void YouWin() => elementsAnimation.Play("PvP_YouWin");

    public void OpponentWin() => elementsAnimation.Play("PvP_OpponentWin");

    public void OpponentLeave() => elementsAnimation.Play("PvP_OpponentLeave");

    /// <summary>The end panel with the winner's name and points.</summary>
    public void Finish(bool isMyWin, int points)
    {
        ShowTurn(false);
        winnerName.RichText = false;
        winnerName.Text = isMyWin ? UserPvPPanel.MyName() : UserPvPPanel.OpponentName();
        winnerScore.Text = points.ToString(CultureInfo.CurrentCulture);
        displayAnimation.Play(isMyWin ? "PvP_FinishMyWin" : "PvP_FinishOpponentWin");
    }

    public void FinishOpponentLeft()
    {
        ShowTurn(false);
        displayAnimation.Play("PvP_FinishOpponentLeft");
    }

    /// <summary>The end panel of a duel whose rival fell silent, while the server decides whether the rival left.</summary>
    public void FinishAwaitingVerdict()
    {
        ShowTurn(false);
        displayAnimation.Play("PvP_FinishAwaitingVerdict");
    }

    public void FinishLostConnection(bool isMyWin, int points)
    {
        ShowTurn(false);
        displayAnimation.Play(isMyWin ? "PvP_FinishWinLostConnection" : "PvP_FinishLostConnection");
    }

    public void OnClickQuitMatch3() => EventManager.Instance.Call<IMatch3PvPHandler>(handler => handler.ExitFromMatch());

    public void OnBoosterButtonClick() =>
        EventManager.Instance.CallFirst<IMatch3PvPHandler>(handler => handler.SpawnBooster(BoosterType.DoubleIcecream));

    public void UpdateView()
    {
    }

    /// <summary>Counts in steps of five, faster while much is left; points that come meanwhile are counted too.</summary>
    private IEnumerator CountUp(Side side, Label label)
    {
        side.Counting = true;
        var counted = 0;
        while (counted < side.ToCount)
        {
            counted += (side.ToCount - counted + 100) / 100 * 5;
            label.Text = (side.Shown + counted).ToString(CultureInfo.CurrentCulture);
            yield return Wait.Seconds(CountStepSeconds);
        }

        side.Shown += counted;
        side.ToCount = 0;
        side.Counting = false;
    }

    /// <summary>One side's score as shown, and what is still to be counted onto it.</summary>
    private sealed class Side
    {
        public int Shown;
        public int ToCount;
        public bool Counting;

        public void Reset(Label label)
        {
            (Shown, ToCount) = (0, 0);
            label.Text = "0";
        }
    }
}
