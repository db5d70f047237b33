using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Headless;

/// <summary>What a long run of the monkey did.</summary>
public sealed record MonkeyReport(TimeSpan GameTime, int Actions, int Restarts, int Kills, int LevelsStarted, int Screens)
{
    public override string ToString() =>
        $"{GameTime.TotalHours:0.0} h of game time: {Actions} actions, {Restarts} restarts ({Kills} of them kills), "
        + $"{LevelsStarted} levels started, {Screens} different screens";
}

/// <summary>
/// A player with no idea what the game is: it clicks anywhere and on whatever button shows, drags, turns the wheel, presses
/// Escape, reshapes the window and closes or kills the game now and then. It stops at the first error logged, at a screen that
/// nothing it does gets it out of, and at progress that goes backwards. One seed gives one run.
/// </summary>
public sealed class Monkey(HeadlessGame game, int seed)
{
    private static readonly Vector2Int[] Shapes = [new(1280, 720), new(1024, 768), new(800, 600), new(1920, 1080), new(720, 1080)];

    // A screen that stays the same this long while it is played with has trapped the player.
    private const double StuckAfterSeconds = 15 * 60;

    private const int RememberedActions = 30;

    // A level's board is taken down as the level ends; one that stays in play this long with nothing to aim at is broken.
    private const double BoardGoneForSeconds = 60;

    private readonly Random _random = new(seed);
    private readonly Queue<string> _recent = new();
    private readonly HashSet<string> _screens = [];
    private Standing _best;
    private Standing _beforeScene;
    private int _actions;
    private int _restarts;
    private int _kills;
    private int _levels;
    private TimeSpan _away;
    private TimeSpan _start;
    private (int Level, TimeSpan Since)? _boardGone;

    /// <summary>The game time that has passed in play, leaving out the time away between a close and a start.</summary>
    private TimeSpan Played => game.Clock.GetUtcNow() - _away - DateTimeOffset.UnixEpoch;

    /// <summary>Plays for that much game time from wherever the game stands.</summary>
    /// <exception cref="PlayException">An error was logged, a screen trapped it, or progress was lost; with what it did last.</exception>
    public MonkeyReport Run(TimeSpan length)
    {
        var end = Played + length;
        var start = _start = Played;
        _best = _beforeScene = Standing.Now();
        var screen = ScreenNow();
        var screenSince = Played;
        var wasInLevel = false;
        try
        {
            while (Played < end)
            {
                Act();
                CheckProgress();

                var inLevel = GameController.Existing?.IsMatch3State == true;
                _levels += inLevel && !wasInLevel ? 1 : 0;
                wasInLevel = inLevel;

                var now = ScreenNow();
                _screens.Add(now.Split('|')[1]);
                if (now != screen || IsHome())
                {
                    (screen, screenSince) = (now, Played);
                }
                else if ((Played - screenSince).TotalSeconds > StuckAfterSeconds)
                {
                    throw new PlayException($"Trapped for {StuckAfterSeconds / 60} minutes on {now}");
                }
            }
        }
        catch (PlayException trouble)
        {
            throw new PlayException($"The monkey (seed {seed}) after {(Played - start).TotalMinutes:0.0} minutes of game time: {trouble.Message}\n"
                + $"Its last actions:\n  {string.Join("\n  ", _recent)}");
        }

        return new MonkeyReport(Played - start, _actions, _restarts, _kills, _levels, _screens.Count);
    }

    /// <summary>The map with nothing open on it, where a player may well sit and do nothing.</summary>
    private static bool IsHome() => GameController.Existing is { IsLocationState: true } && DialogManager.Instance.GetDialogs().Count == 0
        && ActionManager.Existing is not { IsRunning: true };

    /// <summary>What the player sees, as far as leaving it goes: the mode, the dialogs open, a scene running, moves made.</summary>
    private static string ScreenNow()
    {
        var dialogs = string.Join(",", DialogManager.Instance.GetDialogs().Select(dialog => dialog.nameId));
        var moves = GameController.Existing?.IsMatch3State == true && SessionAssistant.Instance.Exists() ? SessionAssistant.Instance.MovesCount : -1;
        return $"{GameController.Existing?.CurrentState}|{dialogs}|{ActionManager.Existing?.IsRunning}|{moves}|{Standing.Now()}";
    }

    private void Act()
    {
        var roll = _random.NextDouble();
        if (Application.QuitRequested)
        {
            // It answered yes to "quit?"; a player would start the game again.
            Note("the game quit; start it again");
            Restart(kill: false);
        }
        else if (roll < 0.40)
        {
            TapAButton();
        }
        else if (roll < 0.62)
        {
            TapAt(RandomPoint(), hold: _random.NextDouble() < 0.1 ? 1.2f : 0f);
        }
        else if (roll < 0.72)
        {
            var from = RandomPoint();
            var to = from + new Vector2(_random.Next(-300, 300), _random.Next(-300, 300));
            Note($"drag {Show(from)} -> {Show(to)}");
            game.Drag(from, to, (float)(0.05 + (_random.NextDouble() * 0.5)));
        }
        else if (roll < 0.84)
        {
            PlayATurn();
        }
        else if (roll < 0.88)
        {
            Note("Escape");
            game.Press(Key.Escape);
        }
        else if (roll < 0.895)
        {
            var text = new string([.. Enumerable.Range(0, _random.Next(1, 12)).Select(_ => (char)_random.Next('a', 'z' + 1))]);
            Note($"type \"{text}\"");
            game.Type(text);
        }
        else if (roll < 0.91)
        {
            var at = RandomPoint();
            var notches = _random.Next(-3, 4);
            Note($"wheel {notches} at {Show(at)}");
            game.TurnWheel(at, notches);
        }
        else if (roll < 0.915)
        {
            var shape = Shapes[_random.Next(Shapes.Length)];
            Note($"resize to {shape.X}x{shape.Y}");
            game.Resize(shape.X, shape.Y);
        }
        else if (roll < 0.917)
        {
            Restart(kill: _random.NextDouble() < 0.3);
        }
        else
        {
            // Players stop to look, and some things only happen to those who wait.
            var seconds = _random.NextDouble() < 0.1 ? 5 + (_random.NextDouble() * 40) : _random.NextDouble() * 2;
            Note($"wait {seconds:0.0} s");
            game.Advance((float)seconds);
        }

        _actions++;
        game.Advance((float)(0.05 + (_random.NextDouble() * 0.6)));
    }

    private void TapAButton()
    {
        var buttons = Stage.FindAll<Button>().Where(button => button.IsLive && button.IsUsable)
            .Select(button => (button, point: PointerQueries.FindClickPoint(button.SceneObject)))
            .Where(found => found.point != null)
            .ToList();
        if (buttons.Count == 0)
        {
            TapAt(RandomPoint(), 0f);
            return;
        }

        var (chosen, point) = buttons[_random.Next(buttons.Count)];
        Note($"tap {chosen.Transform.Path}");
        game.TapAt(point!.Value);
    }

    /// <summary>On a board that takes input, a legal swap or a power-up's double tap, as the bot would find one.</summary>
    private void PlayATurn()
    {
        if (GameController.Existing?.IsMatch3State != true || !SessionAssistant.Instance.Exists() || Match3Field.Current is null
            || LevelBot.IsOver || !SessionAssistant.Instance.isPlaying)
        {
            _boardGone = null;
            TapAt(RandomPoint(), 0f);
            return;
        }

        var turns = LevelBot.LegalTurns();
        if (turns.Count == 0)
        {
            return;
        }

        var turn = turns[_random.Next(turns.Count)];
        Note($"turn {turn}");
        if (new LevelBot(game).TryPlay(turn))
        {
            _boardGone = null;
            return;
        }

        // Between a turn chosen and made the level may have ended; a level still in play without its board has not.
        var why = LevelBot.WhyNoBoard() ?? "its cells are gone";
        Note($"the turn was not made: {why}");
        _boardGone = _boardGone is { } gone && gone.Level == _levels ? gone : (_levels, Played);
        if ((Played - _boardGone.Value.Since).TotalSeconds > BoardGoneForSeconds)
        {
            throw new PlayException($"A level has been in play for {BoardGoneForSeconds} s with no board to play on: {why}");
        }
    }

    private void TapAt(Vector2 point, float hold)
    {
        Note(hold > 0 ? $"hold {Show(point)}" : $"tap {Show(point)}");
        game.TapAt(point, hold);
    }

    private static string Show(Vector2 point) => $"({point.X:0}, {point.Y:0})";

    private Vector2 RandomPoint() => new(_random.Next(Screen.Width), _random.Next(Screen.Height));

    private void Restart(bool kill)
    {
        // Nothing is saved while a scene plays, so a restart in the middle of one comes back to where it began, with its price
        // still in the purse.
        var before = ActionManager.Existing is { IsRunning: true } ? _beforeScene : Standing.Now();
        Note(kill ? "kill the game and start it again" : "close the game and start it again");
        var away = TimeSpan.FromMinutes(_random.Next(0, 240));
        if (kill)
        {
            game.KillAndRestart(away);
            _kills++;
        }
        else
        {
            game.Restart(away);
        }

        _restarts++;
        _away += away;
        game.BootToMap();
        var after = Standing.Now();

        // Closing saves everything; a kill may lose at most what was not yet worth a save, never a level or a quest.
        if (kill ? !after.Keeps(before, withMoney: false) : !after.Keeps(before, withMoney: true))
        {
            throw new PlayException($"A restart lost progress: {before} before, {after} after");
        }

        _best = after;
    }

    private void CheckProgress()
    {
        var now = Standing.Now();
        if (ActionManager.Existing is not { IsRunning: true })
        {
            _beforeScene = now;
        }

        if (now.Scene == _best.Scene && (now.Level < _best.Level || now.QuestsDone < _best.QuestsDone))
        {
            throw new PlayException($"Progress went backwards: {_best} before, {now} now");
        }

        _best = now.Scene == _best.Scene ? _best with { Level = now.Level, QuestsDone = now.QuestsDone } : now;
    }

    private void Note(string action)
    {
        _recent.Enqueue($"{(Played - _start).TotalSeconds,8:0.00} s  {action}");
        if (_recent.Count > RememberedActions)
        {
            _recent.Dequeue();
        }
    }

    /// <summary>How far the player has come, and what they have.</summary>
    /// <remarks>Quests count on the map on show; each map keeps its own.</remarks>
    private readonly record struct Standing(string Scene, int Level, int QuestsDone, int Coins, int Keys)
    {
        public static Standing Now()
        {
            var progress = StorageController.Existing?.Progress;
            var quests = QuestSystem.Existing?.Chapters.Values.SelectMany(chapter => chapter.Days.Values)
                .Sum(day => day.GetCompletedQuestsCount()) ?? 0;
            return new Standing(GameManager.SceneModule?.CurrentScene ?? "", progress?.Match3Level ?? 0, quests, progress?.Coins ?? 0, progress?.Stars ?? 0);
        }

        // Closing saves everything, the map on show included. A kill may lose what was not yet worth a save, such as the trip to
        // the other map, but never a level won or a quest done on the map it comes back to.
        public bool Keeps(Standing before, bool withMoney) =>
            Level >= before.Level && (Scene != before.Scene ? !withMoney : QuestsDone >= before.QuestsDone)
            && (!withMoney || (Coins >= before.Coins && Keys >= before.Keys));
    }
}
