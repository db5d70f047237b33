using System.Diagnostics;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Headless;

/// <summary>How far a player got, and what it took.</summary>
public sealed record CampaignReport(
    bool Finished, TimeSpan GameTime, TimeSpan WallTime, int LevelsPlayed, int LevelsLost, int QuestsDone, int Level, string Where)
{
    public override string ToString() =>
        $"{(Finished ? "finished the campaign" : "stopped")} at level {Level} with {QuestsDone} quests done ({Where}): "
        + $"{LevelsPlayed} levels played, {LevelsLost} lost; {GameTime.TotalHours:0.00} h of game time in {WallTime.TotalMinutes:0.0} min";
}

/// <summary>
/// Plays the game as a player who reads the screen: it agrees to the privacy policy, reads each line of a scene, follows the
/// tutorials' pointers, wins levels from the map's Play button with <see cref="LevelBot"/> (trying a lost one again), pays keys
/// for the quests that the journal offers, picks designs, and goes to the other map when this one has nothing left. It buys
/// nothing with money and uses no cheat. It knows no quest or level by name.
/// </summary>
public sealed class CampaignDriver(HeadlessGame game, int seed = 1)
{
    /// <summary>The buttons that take a dialog on, best first; anything that quits or spends money is left out.</summary>
    private static readonly string[] GoingOn = ["Continue", "Accept", "Apply", "Play", "Claim", "Collect", "Ok", "OK", "Next", "Close", "Decline", "Cancel"];

    /// <summary>Game time with nothing gained after which the driver calls itself stuck.</summary>
    private static readonly TimeSpan StuckAfter = TimeSpan.FromMinutes(20);

    /// <summary>When lives run out, a player comes back this much later.</summary>
    private static readonly TimeSpan LivesBreak = TimeSpan.FromMinutes(30);

    private readonly Random _random = new(seed);
    private readonly Queue<string> _recent = new();
    private readonly HashSet<string> _finishedMaps = [];
    private readonly Dictionary<string, int> _questsByMap = [];
    private readonly Stopwatch _wall = new();
    private LevelBot? _bot;
    private bool _inLevel;
    private int _played;
    private int _lost;
    private int _journalVisits;
    private int _refused;
    private FUEAction? _refusedUnder;
    private int _quietLevel;
    private HashSet<string> _quietMaps = [];
    private bool _won;
    private int _holeTaps;
    private TimeSpan _away;

    /// <summary>Which design to take, given how many are offered; a random one unless told.</summary>
    public Func<int, int>? ChooseDesign { get; init; }

    /// <summary>Each design taken, as "building: skin".</summary>
    public List<string> DesignsChosen { get; } = [];

    /// <summary>Called with each thing it does, for a tool that shows the play as it goes.</summary>
    public Action<string>? Watch { get; init; }

    public int LevelsPlayed => _played;

    public int LevelsLost => _lost;

    private readonly DateTimeOffset _origin = game.Clock.GetUtcNow();

    /// <summary>The game time that has passed in play, leaving out the time away between a close and a start.</summary>
    private TimeSpan Played => game.Clock.GetUtcNow() - _away - _origin;

    /// <summary>Every quest of every map done, as far as the maps seen tell.</summary>
    public bool IsCampaignOver => IsOnIdleMap && MapHasNothingLeft && OtherMaps().All(_finishedMaps.Contains);

    private static bool IsOnIdleMap => GameController.Existing is { GameStarted: true, IsLocationState: true }
        && UIMainController.LoadingScreen?.IsWindowCompletelyClosed() == true
        && OpenDialogs.Count == 0 && ActionManager.Existing is not { IsRunning: true };

    private static bool MapHasNothingLeft => QuestSystem.Existing is { IsInitialized: true } quests
        && quests.Chapters.Values.SelectMany(chapter => chapter.Days.Values).SelectMany(day => day.Quests.Values)
            .Concat(quests.GetUnlokedEventPacks().SelectMany(pack => pack.Quests.Values))
            .All(quest => quest.Status == Quest.State.Complete);

    private static IReadOnlyList<BaseDialog> OpenDialogs =>
        GameController.Existing is { GameStarted: true } ? DialogManager.Instance.GetDialogs() : [];

    private static string Scene => GameManager.SceneModule?.CurrentScene ?? "";

    private static ProgressData? Progress => GameController.Existing is { GameStarted: true } ? StorageController.Existing?.Progress : null;

    private static int QuestsDoneHere => QuestSystem.Existing?.AllQuests.Values.Count(quest => quest.Status == Quest.State.Complete) ?? 0;

    /// <summary>The quests done on every map seen; each map keeps its own.</summary>
    private int QuestsDone
    {
        get
        {
            if (Scene != "")
            {
                _questsByMap[Scene] = Math.Max(_questsByMap.GetValueOrDefault(Scene), QuestsDoneHere);
            }

            return _questsByMap.Values.Sum();
        }
    }

    /// <summary>Plays until the condition holds or the campaign is over, for at most that much game time.</summary>
    /// <exception cref="PlayException">An error was logged, or nothing it did got it further for a long time.</exception>
    public CampaignReport PlayUntil(Func<bool> done, TimeSpan length)
    {
        _wall.Start();
        var end = Played + length;
        var start = Played;
        var standing = Standing();
        var since = Played;
        try
        {
            while (!done() && !IsCampaignOver && Played < end)
            {
                Act();
                var now = Standing();
                if (now != standing)
                {
                    (standing, since) = (now, Played);
                }
                else if (Played - since > StuckAfter)
                {
                    throw new PlayException($"Nothing gained in {StuckAfter.TotalHours} h of game time on {Describe()}\n{game.Tree("Dialogs")}");
                }
            }
        }
        catch (PlayException trouble)
        {
            throw new PlayException($"The campaign driver at level {Progress?.Match3Level} on {Scene}, "
                + $"{(Played - start).TotalMinutes:0} minutes in: {trouble.Message}\nIts last actions:\n  {string.Join("\n  ", _recent)}");
        }
        finally
        {
            _wall.Stop();
        }

        return new CampaignReport(IsCampaignOver, Played - start, _wall.Elapsed, _played, _lost, QuestsDone, Progress?.Match3Level ?? 0, Scene);
    }

    /// <summary>Plays on until the condition holds.</summary>
    public CampaignReport PlayUntil(Func<bool> done) => PlayUntil(done, TimeSpan.FromDays(3));

    /// <summary>Closes the game and starts it again, as a player coming back later.</summary>
    public void Restart(TimeSpan away)
    {
        Note($"close the game and come back {away.TotalMinutes:0} minutes later");
        game.Restart(away);
        _away += away;
        _bot = null;
    }

    private (int, int, string, int, int) Standing() =>
        (Progress?.Match3Level ?? 0, QuestsDone, Scene, _played, OpenDialogs.Count);

    /// <summary>Looks at the screen and does the one thing a player would do next.</summary>
    private void Act()
    {
        var controller = GameController.Existing;
        if (controller is not { GameStarted: true } || UIMainController.LoadingScreen?.IsWindowCompletelyClosed() != true)
        {
            if (!TapAlert())
            {
                game.Advance(0.25f);
            }

            return;
        }

        if (TapAlert())
        {
            return;
        }

        // A level begins when the board comes up, and is lost if it goes without a win.
        if (controller.IsMatch3State != _inLevel)
        {
            _inLevel = controller.IsMatch3State;
            if (_inLevel)
            {
                (_played, _won, _refused, _bot) = (_played + 1, false, 0, new LevelBot(game));
            }
            else if (!_won)
            {
                _lost++;
                Note($"lost level {Progress?.Match3Level}");
            }
        }

        var dialogs = OpenDialogs;
        var top = dialogs.LastOrDefault(dialog => dialog.nameId != Match3Dialogs.HUD_CONTROLLER);
        if (dialogs.Any(dialog => dialog is GameFUEDialog))
        {
            // A tutorial's shade lies over everything, whatever dialog it came with.
            FollowThePointer();
        }
        else if (controller.IsMatch3State)
        {
            PlayTheLevel(top);
        }
        else if (top != null)
        {
            AnswerDialog(top);
        }
        else if (ActionManager.Existing is { IsRunning: true })
        {
            game.Advance(0.25f);
        }
        else
        {
            ChooseOnMap();
        }
    }

    /// <summary>The alert that asks for consent, or tells of a fault, is answered yes.</summary>
    private bool TapAlert()
    {
        if (!game.CanTap("Alert/Panel/Buttons/Accept"))
        {
            return false;
        }

        Note("agree on the alert: " + (game.Find("Alert/Panel/Ribbon/Title")?.Get<Label>()?.PlainText ?? ""));
        game.Tap("Alert/Panel/Buttons/Accept");
        game.Advance(0.5f);
        return true;
    }

    private void AnswerDialog(BaseDialog dialog)
    {
        switch (dialog)
        {
            case CharacterDialog lines:
                if (lines is { IsAcceptButtonShown: true, IsTyping: false } && game.CanTap("CharacterDialog/Accept"))
                {
                    Note("read: " + lines.dialogueTextElement.PlainText);
                    game.Tap("CharacterDialog/Accept");
                }
                else
                {
                    game.Advance(0.25f);
                }

                return;
            case CustomizeBuildingDialog chooser:
                ChooseADesign(chooser);
                return;
            case GameFUEDialog:
                FollowThePointer();
                return;
            case JournalDialog:
                BuyAQuest();
                return;
            case MapTavruneDialog:
                Travel();
                return;
        }

        TapGoingOn(dialog);
    }

    private void ChooseADesign(CustomizeBuildingDialog chooser)
    {
        game.Advance(0.6f);
        var entries = chooser.Entries.Where(entry => entry.IsLive).ToList();
        if (entries.Count > 1)
        {
            var index = Math.Clamp(ChooseDesign?.Invoke(entries.Count) ?? _random.Next(entries.Count), 0, entries.Count - 1);
            Note($"pick design {index + 1} of {entries.Count}");
            game.Tap(entries[index]);
            game.Advance(0.5f);
        }

        var option = chooser.SelectedSkin;
        Note($"accept the design {option?.Name}");
        game.Tap("CustomizeBuildingDialog/Panel/Accept");
        if (option != null)
        {
            DesignsChosen.Add($"{option.BuildingId}: {option.Name}");
        }

        game.Advance(0.5f);
    }

    /// <summary>
    /// A tutorial points at something through a hole in its shade: the player taps what it marks, or the hole itself, or, with
    /// nothing marked, its text to go on.
    /// </summary>
    private void FollowThePointer()
    {
        game.Advance(0.5f);
        var tutorial = DialogManager.Instance.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);
        var marked = Stage.FindAll<HitArea>()
            .Where(found => found.IsLive && found.Get<FUEHoleOverlay>() == null && found.GetInParents<GameFUEDialog>() != null)
            .Select(found => found.SceneObject)
            .LastOrDefault(found => PointerQueries.FindClickPoint(found) != null);
        var overlay = Stage.FindAll<FUEHoleOverlay>().LastOrDefault(found => found.IsLive);
        _holeTaps = overlay?.HasHole == true ? _holeTaps + 1 : 0;
        if (marked != null)
        {
            Note($"tap {marked.Name}, where the tutorial points");
            game.Tap(marked);
        }
        else if (overlay is { HasHole: true } && _holeTaps <= 3)
        {
            Note("tap the hole in the tutorial's shade");
            game.TapAt(Canvas.ToScreen(overlay.Transform, overlay.HoleRect.Center));
        }
        else if (overlay != null && PointerQueries.FindClickPoint(overlay.SceneObject) != null)
        {
            // A note with nothing to point at goes on at a tap on its shade, as does one whose hole leads nowhere.
            Note("tap the tutorial's shade");
            game.Tap(overlay);
        }
        else if (tutorial != null)
        {
            Note("tap the tutorial's text");
            game.TapAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        }

        game.Advance(0.5f);
    }

    /// <summary>On the journal's page, pays keys for the first quest that it can afford; with none, goes to play.</summary>
    private void BuyAQuest()
    {
        game.Advance(1f);
        var row = Stage.FindAll<Transform>()
            .Where(found => found.Parent?.Name == "Buttons" && !SpendsMoney(found.Name) && found.Get<Button>() != null
                && found.GetInParents<JournalDialog>() != null)
            .Select(found => found.SceneObject)
            .FirstOrDefault(keys => keys.GetInParents<Control>() is not { IsUsable: false } && PointerQueries.FindClickPoint(keys) != null);
        var quest = row?.Transform.Parent?.Parent?.Name;
        var price = quest == null ? 0 : QuestSystem.Instance.GetQuestByName(quest)?.PriceStars ?? 0;
        if (row == null && QuestOnOffer() && _journalVisits++ < 5)
        {
            // The page may still be turning, or a reward flying over it.
            game.Advance(1f);
            return;
        }

        if (row != null && Progress!.Stars >= price)
        {
            Note(price > 0 ? $"pay {price} key(s) for {quest}" : $"start {quest}");
            game.Tap(row);
            game.Advance(1f);
            _journalVisits = 0;
            return;
        }

        Note("close the journal");
        _journalVisits = 0;
        game.Press(Key.Escape);
        game.Advance(0.6f);
        if (DialogManager.Instance.IsDialogueOpened(QuestsDialogs.DIALOG_JOURNAL))
        {
            TapGoingOn(DialogManager.Instance.GetDialogByName<BaseDialog>(QuestsDialogs.DIALOG_JOURNAL)!);
        }

        _journalLooked = Played;
    }

    /// <summary>A card's button that pays coins, or hurries a quest for them, rather than keys.</summary>
    private static bool SpendsMoney(string button) => new[] { "Coin", "Skip", "Buy", "Speed" }
        .Any(word => button.Contains(word, StringComparison.OrdinalIgnoreCase));

    private TimeSpan _journalLooked = TimeSpan.FromDays(-1);

    /// <summary>The quests on offer now, of the day and of the side packs open.</summary>
    private static List<Quest> Offered()
    {
        var quests = QuestSystem.Existing;
        var offered = quests?.GetCurrentChapter()?.GetCurrentDay()?.GetAvailableQuests() ?? [];
        offered.AddRange(quests?.GetUnlokedEventPacks().SelectMany(pack => pack.Quests.Values).Where(quest => quest.IsCurrent) ?? []);
        return offered;
    }

    private static bool QuestOnOffer() => Offered().Any(quest => quest.Status == Quest.State.Available && quest.PriceStars <= (Progress?.Stars ?? 0));

    /// <summary>On the map with nothing open: the journal when a key can buy something, else the next level.</summary>
    private void ChooseOnMap()
    {
        var offered = Offered();
        var keys = Progress?.Stars ?? 0;
        if (MapHasNothingLeft)
        {
            _finishedMaps.Add(Scene);
        }

        // A map with nothing on offer is left for the other, unless that had nothing either at this level.
        if (Progress?.Match3Level is { } level && level != _quietLevel)
        {
            (_quietLevel, _quietMaps) = (level, []);
        }

        if (offered.Count == 0)
        {
            _quietMaps.Add(Scene);
        }

        if (offered.Any(quest => quest.Status == Quest.State.Available && quest.PriceStars <= keys)
            && Played - _journalLooked > TimeSpan.FromMinutes(1) && game.CanTap("JournalButton"))
        {
            Note($"open the journal with {keys} key(s)");
            game.Tap("JournalButton");
            game.Advance(0.6f);
        }
        else if (offered.Any(quest => quest.Status == Quest.State.Building))
        {
            // A building at work is waited for, or its finished work collected where it stands.
            Note("wait for the builders");
            game.Advance(30f);
        }
        else if (offered.Count == 0 && OtherMaps().FirstOrDefault(map => !_finishedMaps.Contains(map) && !_quietMaps.Contains(map)) is { } elsewhere
            && game.CanTap("MapsButton"))
        {
            Note($"open the map to go to {elsewhere}");
            game.Tap("MapsButton");
            game.Advance(0.6f);
        }
        else if (game.CanTap("PlayButton"))
        {
            if (Progress?.Hearts is <= 0)
            {
                Note("no lives left; come back later");
                Restart(LivesBreak);
                return;
            }

            Note($"tap Play for level {Progress?.Match3Level}");
            game.Tap("PlayButton");
            game.Advance(0.6f);
        }
        else if (!TapGoingOn(null))
        {
            game.Advance(0.5f);
        }
    }

    private void Travel()
    {
        game.Advance(0.6f);
        var target = Scene == Constants.Scenes.Island ? "Home" : "Island";
        var button = Stage.FindAll<Button>().Where(found => found.IsLive && found.IsUsable && found.GetInParents<MapTavruneDialog>() != null)
            .FirstOrDefault(found => found.Transform.Parent?.Name == target);
        if (button == null)
        {
            TapGoingOn(DialogManager.Instance.GetDialogByName<BaseDialog>(MapDialogs.MAP_DIALOG)!);
            return;
        }

        Note($"travel by {button.Transform.Path}");
        game.Tap(button);
        game.Advance(2f);
    }

    /// <summary>The other map, once the map's button that leads there shows.</summary>
    private IEnumerable<string> OtherMaps() => game.Find("MapsButton") is { ActiveInTree: true }
        ? [Scene == Constants.Scenes.Island ? Constants.Scenes.Garden : Constants.Scenes.Island]
        : [];

    /// <summary>On the board: the level's dialogs and tutorials first, then the bot's best turn that the board takes.</summary>
    private void PlayTheLevel(BaseDialog? top)
    {
        var tutorial = top as Match3FUEDialog;

        // A tutorial's step holds the board but for what it shows, so turns refused under one step say nothing of the
        // board once the step is over: with a single move left, counting them would skip the one move there is.
        var step = Match3FUEController.Instance?.action;
        if (step != _refusedUnder)
        {
            (_refused, _refusedUnder) = (0, step);
        }

        if (top is GameFUEDialog)
        {
            FollowThePointer();
        }
        else if (tutorial != null && game.CanTap("Match3FUEDialog/Panel/Continue"))
        {
            Note("tap the level tutorial's Continue");
            game.Tap("Match3FUEDialog/Panel/Continue");
            game.Advance(0.5f);
        }
        else if (top != null && tutorial == null)
        {
            _won |= top.nameId == Match3Dialogs.DIALOG_COMPLETE_LEVEL;
            TapGoingOn(top);
        }
        else if (!LevelBot.IsOver && _bot!.TryWaitForTurn(tutorial != null ? 3f : 90f))
        {
            var turn = _bot.Choose(_refused);
            if (turn == null && tutorial != null)
            {
                // The tutorial takes none of the board's turns: it points at something else.
                _refused = 0;
                TapTheLevelTutorial(tutorial);
                return;
            }

            var before = (SessionAssistant.Instance.MovesCount, SessionAssistant.Instance.EventCount);
            _bot.Play(turn ?? throw new PlayException("The board refuses every move."));
            game.Advance(0.5f);
            _refused = before.MovesCount == SessionAssistant.Instance.MovesCount
                && SessionAssistant.Instance.EventCount - before.EventCount < 2 ? _refused + 1 : 0;
        }
        else if (tutorial != null)
        {
            TapTheLevelTutorial(tutorial);
        }
        else
        {
            game.Advance(0.5f);
        }
    }

    /// <summary>Taps the hole in the level tutorial's shade, where it points; with none there, its close button.</summary>
    private void TapTheLevelTutorial(Match3FUEDialog tutorial)
    {
        var hole = tutorial.mask.innerImage;
        if (tutorial.mask.SceneObject.ActiveInTree && hole.IsLive)
        {
            Note("tap where the level tutorial points");
            game.TapAt(Canvas.ToScreen(hole.Transform, hole.Rect.Rect.Center));
        }
        else if (game.CanTap("Match3FUEDialog/Panel/Close"))
        {
            Note("close the level tutorial");
            game.Tap("Match3FUEDialog/Panel/Close");
        }

        game.Advance(0.5f);
    }

    /// <summary>
    /// Takes a dialog on by the best of its buttons that a click can reach; with none, Escape. Without a dialog, it looks at
    /// what else shows among the dialogs, such as a comic, and tells whether it found a button there.
    /// </summary>
    private bool TapGoingOn(BaseDialog? dialog)
    {
        if (dialog != null)
        {
            game.Advance(0.3f);
        }

        var buttons = Stage.FindAll<Button>().Where(button => button.IsLive && button.IsUsable
                && (dialog != null ? button.GetInParents<BaseDialog>() == dialog : button.GetInParents<BaseDialog>() == null && IsAmongDialogs(button.Transform))
                && PointerQueries.FindClickPoint(button.SceneObject) != null)
            .ToList();
        foreach (var name in GoingOn)
        {
            if (buttons.FirstOrDefault(button => button.Transform.Name == name) is { } button)
            {
                Note($"tap {button.Transform.Path}");
                game.Tap(button);
                game.Advance(0.5f);
                return true;
            }
        }

        if (dialog == null)
        {
            // A comic's page has the one button that turns it.
            if (buttons.Count != 1)
            {
                return false;
            }

            Note($"tap {buttons[0].Transform.Path}");
            game.Tap(buttons[0]);
            game.Advance(0.5f);
            return true;
        }

        Note($"Escape on {dialog.nameId} ({string.Join(", ", buttons.Select(button => button.Transform.Name))})");
        game.Press(Key.Escape);
        game.Advance(1f);
        return true;
    }

    private static bool IsAmongDialogs(Transform transform) =>
        transform.Parent is { } parent && (parent.Name == "Dialogs" || IsAmongDialogs(parent));

    private string Describe() =>
        $"{GameController.Existing?.CurrentState} with {string.Join(", ", OpenDialogs.Select(dialog => dialog.nameId))}";

    private void Note(string action)
    {
        var line = $"{Played.TotalMinutes,8:0.0} min  {action}";
        Watch?.Invoke(line);
        _recent.Enqueue(line);
        if (_recent.Count > 40)
        {
            _recent.Dequeue();
        }
    }
}
