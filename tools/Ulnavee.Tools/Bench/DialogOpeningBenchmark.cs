using SkiaSharp;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Opens every dialog over the map, as the gallery shows it, one after the other in one game that has finished preparing
/// what the map prepares for them: the slowest frame from the moment the dialog is made or opened until it has sprung in.
/// What a sample does before, such as starting a level, is not counted. The first of those frames are timed again drawn, as the
/// window on the processor draws them, each with its step: what a player waits for. Besides, the level's display as the player
/// first meets it in a run, started from its dialog in a game of its own. Each dialog that opened is then drawn at rest over the
/// map, at 1280×720 on the CPU canvas, against the same pictures drawn straight.
/// </summary>
internal sealed class DialogOpeningBenchmark : IBenchmark
{
    private const float SettleSeconds = 0.4f;

    /// <summary>How long the map is drawn in a new game before its first sample, as a player sees it before he taps anything.</summary>
    private const float LookingSeconds = 1;

    /// <summary>Frames drawn before a dialog at rest is timed, so that what holds still has been kept.</summary>
    private const int DrawnFrames = 30;

    private const int TimedFrames = 9;

    /// <summary>The frames of an opening that are drawn: the dialog has sprung in within them.</summary>
    private const int DrawnOpeningFrames = 30;

    /// <summary>The game time that the map may take to prepare what a first dialog needs.</summary>
    private const float WarmUpSeconds = 60;

    /// <summary>The most work that a dialog's opening frame may take, in milliseconds, and with its drawing: one frame at 60 a second.</summary>
    private const double MostOpeningWork = 16;
    private const string LevelDisplay = "HUDController";

    /// <summary>The frame of an opening whose pixels are saved with <c>--shots</c>: in the middle of the spring.</summary>
    private const int SpringShotFrame = 6;

    public string Name => "dialog opening";

    public IEnumerable<Figure> Measure()
    {
        var samples = Discovery.All<Gallery.IDialogSamples>().SelectMany(feature => feature.Samples).ToDictionary();

        // The gallery pictures the level's display over a board that it builds from a file at once, after making the display;
        // a player meets it after tapping Play, with the board built behind the loading screen.
        samples[LevelDisplay] = StartLevel;
        var ids = Gallery.DialogPictures.DialogIds().Union(samples.Keys).Order()
            .Where(id => BenchOptions.Dialogs.Length == 0 || BenchOptions.Dialogs.Any(name => id.StartsWith(name, StringComparison.Ordinal)))
            .ToList();
        List<(string Id, double Milliseconds, double Work, double Collecting)> opened = [];
        List<(string Id, DrawnFrame Frame)> openedDrawn = [];
        List<(string Id, double Drawn, double Straight)> drawn = [];
        List<string> refused = [];
        HeadlessGame? game = null;
        FrameWatch? frames = null;
        WindowPixels? window = null;

        // The level's display is first made when the player starts his first level of a run: in a game of its own, so that no
        // earlier sample has made it before.
        var display = FirstDisplay();
        foreach (var id in ids)
        {
            Console.Write($"\r  {opened.Count + refused.Count + 1} of {ids.Count}: {id,-40}");

            // What an earlier sample left in the game can keep one from opening, as a festival whose announcement was seen
            // does not announce itself again: a sample that would not open is tried once more in a new game, as a player would
            // meet it who had seen none of the others.
            while (true)
            {
                var fresh = game == null;
                if (game == null)
                {
                    (game, frames, window) = NewGame();
                }

                try
                {
                    if (Watch(game, frames!, id, samples.GetValueOrDefault(id) ?? (game => game.OpenDialog(id)), window) is { } seen)
                    {
                        opened.Add((id, seen.Milliseconds, seen.Work, seen.Collecting));
                        openedDrawn.Add((id, DrawnFrame.Of(frames!)));
                        var (engine, straight) = DrawnAtRest(id);
                        drawn.Add((id, engine, straight));
                    }

                    CloseWhatItLeft(game);
                    break;
                }
                catch (Exception trouble) when (trouble is PlayException or InvalidOperationException or NullReferenceException)
                {
                    (game, frames, window) = Ended(game, frames, window);
                    if (fresh)
                    {
                        var message = trouble.Message.ReplaceLineEndings(" ");
                        refused.Add($"{id} ({message[..Math.Min(message.Length, 120)]})");
                        break;
                    }
                }
            }

            // Closing every dialog leaves a level that a sample started running with no display, and a level's start
            // dialog opened over it leaves the board's camera looking for its preview: the samples after it would be drawn
            // over a board that no player meets, or over none. They start from the map, in a new game.
            if (game != null && GameManager.IsMatch3Active)
            {
                (game, frames, window) = Ended(game, frames, window);
            }
        }

        Ended(game, frames, window);
        Console.Write($"\r{new string(' ', 60)}\r");
        foreach (var figure in Figures(ids.Count, opened, openedDrawn, drawn, refused, display))
        {
            yield return figure;
        }
    }

    /// <summary>Closes every dialog that a sample left open, and the video it left playing, as a player would.</summary>
    private static void CloseWhatItLeft(HeadlessGame game)
    {
        DialogManager.Instance.CloseAllOpenedDialogs();

        // A network's video that a sample left playing covers the screen, over the dialogs and above the map, and turns its
        // rays there: the player closes it before he meets another dialog.
        if (Device.Ads.Video.Exists())
        {
            game.Tap("AdVideo/Screen/Close");
        }

        game.Advance(1f);
    }

    /// <summary>A new game on the map, which has prepared what the map prepares for its dialogs, and the frames watched in it.</summary>
    private static (HeadlessGame Game, FrameWatch Frames, WindowPixels Window) NewGame()
    {
        var game = new HeadlessGame();
        Gallery.ElementPictures.SkipOpeningScene(game);

        // The player meets these on a map that has been up a little while: what it prepares for them is ready.
        game.WaitUntil(() => GameController.Instance.IsMapWarmedUp, WarmUpSeconds, "the map's warm-up");
        var frames = new FrameWatch(game);
        var window = new WindowPixels();
        LookAtTheMap(game, frames, window);
        return (game, frames, window);
    }

    /// <summary>Ends a game and what watched it, if there is one; nothing is left.</summary>
    private static (HeadlessGame?, FrameWatch?, WindowPixels?) Ended(HeadlessGame? game, FrameWatch? frames, WindowPixels? window)
    {
        frames?.Dispose();
        window?.Dispose();
        game?.Dispose();
        return (null, null, null);
    }

    /// <summary>The figures of the dialogs seen to open, drawn at rest, and of the level's display first made.</summary>
    private static IEnumerable<Figure> Figures(
        int tried,
        List<(string Id, double Milliseconds, double Work, double Collecting)> opened,
        List<(string Id, DrawnFrame Frame)> openedDrawn,
        List<(string Id, double Drawn, double Straight)> drawn,
        List<string> refused,
        (double Milliseconds, double Work, double Collecting) display)
    {
        // With none opened, the figures measured nothing, and fail as such.
        (string Id, double Milliseconds, double Work, double Collecting) none = ("none", double.NaN, double.NaN, double.NaN);
        var slowest = opened.Count > 0 ? opened.MaxBy(dialog => dialog.Milliseconds) : none;
        var busiest = opened.Count > 0 ? opened.MaxBy(dialog => dialog.Work) : none;
        foreach (var (id, milliseconds, work, collecting) in opened.OrderByDescending(dialog => dialog.Work).Take(3))
        {
            Console.WriteLine($"    {id}: {milliseconds:0.#} ms, {work:0.#} ms of work, of which {collecting:0.#} ms collecting garbage");
        }

        var overBound = opened.Where(dialog => dialog.Work > MostOpeningWork).OrderByDescending(dialog => dialog.Work).ToList();
        if (overBound.Count > 0)
        {
            Console.WriteLine($"    over {MostOpeningWork} ms of work: {string.Join(", ", overBound.Select(dialog => $"{dialog.Id} {dialog.Work:0.#}"))}");
        }

        if (refused.Count > 0)
        {
            Console.WriteLine($"    would not open, in a new game either: {string.Join("; ", refused)}");
        }

        yield return new Figure($"dialogs seen to open, of {tried}", opened.Count, "");
        yield return new Figure($"slowest frame opening one ({slowest.Id})", slowest.Milliseconds, "ms");
        yield return new Figure($"most work in such a frame, on the game's thread ({busiest.Id})", busiest.Work, "ms", AtMost: MostOpeningWork);
        yield return new Figure("the same, median over the dialogs", Figure.Median(opened.Select(dialog => dialog.Milliseconds)), "ms");
        foreach (var figure in DrawnFrame.Figures(openedDrawn, "opening a dialog", mostWork: MostOpeningWork))
        {
            yield return figure;
        }

        var ratios = drawn.Select(dialog => (dialog.Id, Ratio: dialog.Drawn / dialog.Straight)).ToList();
        var costliest = ratios.Count > 0 ? ratios.MaxBy(dialog => dialog.Ratio) : (Id: "none", Ratio: double.NaN);
        foreach (var (id, ratio) in ratios.OrderByDescending(dialog => dialog.Ratio).Take(3))
        {
            Console.WriteLine($"    drawn at rest over the map, {id}: {ratio:0.##} of straight");
        }

        var overHalf = ratios.Where(dialog => dialog.Ratio > 0.5).OrderByDescending(dialog => dialog.Ratio).ToList();
        if (overHalf.Count > 0)
        {
            Console.WriteLine($"    drawn at rest at over half of straight: {string.Join(", ", overHalf.Select(dialog => $"{dialog.Id} {dialog.Ratio:0.##}"))}");
        }

        yield return new Figure("a dialog at rest over the map, frame drawn, median", Figure.Median(drawn.Select(dialog => dialog.Drawn)), "ms");
        yield return new Figure("the same pictures drawn straight, median", Figure.Median(drawn.Select(dialog => dialog.Straight)), "ms");
        yield return new Figure("the one over the other, median over the dialogs", Figure.Median(ratios.Select(dialog => dialog.Ratio)), "times");
        yield return new Figure($"the same, the most ({costliest.Id})", costliest.Ratio, "times", AtMost: 0.5);
        yield return new Figure("dialogs drawn at over half of straight", ratios.Count(dialog => dialog.Ratio > 0.5), "");
        yield return new Figure("the level's display, first made in a game: slowest frame", display.Milliseconds, "ms");
        yield return new Figure("the same, most work on the game's thread", display.Work, "ms", AtMost: MostOpeningWork);
        yield return new Figure("of which collecting garbage", display.Collecting, "ms");
    }

    /// <summary>
    /// The window draws the map all the while it warms up, and a player looks at it a moment before he taps anything: what
    /// holds still on it has been kept by then, as in the window. Drawn, untimed.
    /// </summary>
    private static void LookAtTheMap(HeadlessGame game, FrameWatch frames, WindowPixels window)
    {
        frames.Reset();
        frames.Drawing = window;
        try
        {
            game.Advance(LookingSeconds);
        }
        finally
        {
            frames.Drawing = null;
        }
    }

    /// <summary>
    /// Runs a sample, and times its frames from the moment its dialog is made or opened; nothing if it never was. A sample's
    /// own preparation may make other dialogs first, such as a level's display.
    /// </summary>
    private static (double Milliseconds, double Work, double Collecting)? Watch(HeadlessGame game, FrameWatch frames, string id,
        Action<HeadlessGame> sample, WindowPixels? window = null)
    {
        frames.Reset();

        // The window's pixels hold the frame before, as a player's would: the frame as it stands is drawn before the sample begins,
        // and so is each frame of what the sample does before its dialog is made, such as starting a level, untimed. A player
        // meets a level's dialog over a board that he has seen, not over the map he left.
        if (window != null)
        {
            frames.DrawnFramesAtMost = DrawnOpeningFrames;
            window.Draw();
            FrameRenderer.FinishArt();
            frames.Drawing = window;
            if (BenchOptions.ShotsFolder is { } shots)
            {
                frames.Drawn = frame =>
                {
                    if (frame == SpringShotFrame)
                    {
                        window.Save(Path.Combine(shots, "spring", id + ".png"));
                    }
                };
            }
        }

        var dialogId = id.Split('-')[0];
        void Begin(BaseDialog? dialog)
        {
            if (frames.Doing == "" && dialog?.nameId == dialogId)
            {
                frames.Begin(id);
            }
        }

        void Created(BaseDialog dialog) => Begin(dialog);
        void Opened() => Begin(DialogManager.Instance.GetLastDialog());
        DialogManager.Instance.OnCreateDialog += Created;
        DialogManager.Instance.OnOpenDialog += Opened;
        try
        {
            sample(game);
            game.Advance(SettleSeconds);
        }
        finally
        {
            DialogManager.Instance.OnOpenDialog -= Opened;
            DialogManager.Instance.OnCreateDialog -= Created;
            frames.Drawing = null;
            frames.Drawn = null;
        }

        var seen = frames.Doing != "" ? (frames.SlowestMilliseconds, frames.MostWorkMilliseconds, frames.CollectingInMostWork) : ((double, double, double)?)null;
        frames.Doing = "";
        return seen;
    }

    /// <summary>The median time of a frame drawn with a dialog at rest, and of the same pictures drawn straight.</summary>
    private static (double Drawn, double Straight) DrawnAtRest(string id)
    {
        // As in the window on the processor: the frames are drawn on pixels of their own that hold the frame before, and the
        // straight pictures elsewhere, so that a frame kept in them is kept as the window keeps it.
        var format = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var window = SKSurface.Create(format);
        using var elsewhere = SKSurface.Create(format);
        var canvas = window.Canvas;
        for (var frame = 0; frame < DrawnFrames; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Draw(canvas, Screen.Width, Screen.Height, holdsLastFrame: true);

            // A player's frames come a sixtieth of a second apart, and the art that the dialog and the map ask for is made
            // meanwhile: drawn back to back, these would still be made do with other art, and the frames timed would be those in
            // which it arrives.
            FrameRenderer.FinishArt();
        }

        if (BenchOptions.ShotsFolder is { } shots)
        {
            WindowPixels.Save(window, Path.Combine(shots, "rest", id + ".png"));
        }

        var straight = new StraightDrawing(Camera.Main!);
        List<double> engine = [];
        List<double> plain = [];
        for (var frame = 0; frame < TimedFrames; frame++)
        {
            GameLoop.Step();
            engine.Add(Meter.Milliseconds(() => FrameRenderer.Draw(canvas, Screen.Width, Screen.Height, holdsLastFrame: true)));
            straight.Collect();
            plain.Add(Meter.Milliseconds(() => straight.Draw(elsewhere.Canvas)));
        }

        // The straight pictures are the bench's own, made through encoded files: their garbage must not fall to the next
        // dialog's opening frame, as it would in no game.
        straight = null!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (Figure.Median(engine), Figure.Median(plain));
    }

    /// <summary>
    /// The level's display as the player first meets it in a run: he opens the next level's start dialog on the map that has just
    /// loaded and taps Play, and the display is made and opened with the board.
    /// </summary>
    private static (double Milliseconds, double Work, double Collecting) FirstDisplay()
    {
        using var game = new HeadlessGame();
        Gallery.ElementPictures.SkipOpeningScene(game);
        using var frames = new FrameWatch(game);
        return Watch(game, frames, LevelDisplay, StartLevel) ?? (double.NaN, double.NaN, double.NaN);
    }

    /// <summary>The player opens the next level's start dialog on the map and taps Play.</summary>
    private static void StartLevel(HeadlessGame game)
    {
        game.OpenDialog("Match3LevelDialog");
        game.Tap("Match3LevelDialog/Panel/Play");
        game.Advance(1f);
    }
}
