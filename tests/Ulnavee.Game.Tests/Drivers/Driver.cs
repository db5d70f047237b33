using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Drivers;

/// <summary>
/// What a person does with one screen of a feature, in the feature's own words: each step taps, drags or types through the
/// real input, and each question reads what the screen shows. A test says <c>Game.Calendar.CollectToday()</c> and checks
/// what is shown and saved; which button that is, and how long the dialog takes to spring in, is the driver's business.
/// </summary>
/// <remarks>A driver keeps no state of its own: the game holds it, so a driver can be made anew for each use.</remarks>
public abstract class Driver(HeadlessGame game)
{
    protected HeadlessGame Game => game;

    /// <summary>The name of the screen's object, such as "MoreLivesDialog"; every part is named below it.</summary>
    protected abstract string Root { get; }

    /// <summary>Whether the screen is up.</summary>
    public bool IsShown => game.Find(Root) != null;

    /// <summary>Whether that part of the screen is shown.</summary>
    public bool Shows(string part) => game.Find(PathOf(part)) != null;

    /// <summary>Whether a tap could reach that part at this moment.</summary>
    public bool CanTap(string part) => game.CanTap(PathOf(part));

    /// <summary>The text that a label of the screen shows, waiting for it to be there.</summary>
    public string TextOf(string part) =>
        game.WaitFor(PathOf(part)).Get<Label>()?.PlainText ?? throw new PlayException($"{PathOf(part)} is no label");

    /// <summary>Taps a part once it is there, keeps still and can be reached.</summary>
    protected void Tap(string part) => game.Tap(PathOf(part));

    /// <summary>Taps a part, then the same spot again and again, as a player does who cannot wait for the answer.</summary>
    protected void Hammer(string part, int taps)
    {
        var target = WaitFor(part);
        Tap(part);
        var spot = UIMainController.Instance.GetUICamera().WorldToScreenPoint(target.Transform.Position);
        for (var tap = 1; tap < taps; tap++)
        {
            game.TapAt(spot);
        }
    }

    protected SceneObject WaitFor(string part, float seconds = 30f) => game.WaitFor(PathOf(part), seconds);

    protected string PathOf(string part) => part.Length == 0 ? Root : $"{Root}/{part}";
}

/// <summary>A driver for a dialog, whose root is the dialog's id.</summary>
public abstract class DialogDriver(HeadlessGame game, string id) : Driver(game)
{
    /// <summary>How long a dialog takes to spring in, after which its buttons keep still.</summary>
    private const float SettleSeconds = 0.6f;

    protected override string Root => id;

    /// <summary>Whether the dialog manager counts it open; one that is closing is not.</summary>
    public bool IsOpen => DialogManager.Instance.IsDialogueOpened(id);

    /// <summary>Waits for the dialog to open and spring in.</summary>
    public void WaitUntilOpen(float seconds = 30f)
    {
        Game.WaitUntil(() => IsOpen, seconds, $"{id} to open");
        Game.Advance(SettleSeconds);
    }

    /// <summary>Taps its close button, and waits until it has gone.</summary>
    public void Close()
    {
        Tap("Panel/Close");
        WaitUntilClosed();
    }

    public void WaitUntilClosed(float seconds = 10f) => Game.WaitUntil(() => !IsOpen, seconds, $"{id} to close");
}
