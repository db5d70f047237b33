/*
 * Checks scene actions that refer to a special event by name. PiggyBankDriver schedules the event,
 * a one-action script names it, and the tests look for the event's window or for the tutorial
 * overlay. Screenshots are taken along the way when a folder is set in the environment.
 */
using Ulnavee.Game.Events.Tutorials;
using Ulnavee.Game.Tests.Events;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Scripts;

/// <summary>A scene that names a special event shows that event's window and tutorial while it runs, and nothing otherwise.</summary>
public sealed class EventActionTests : ScriptTest
{
    /// <summary>
    /// Does nothing unless ULNAVEE_TEST_SHOTS names a folder, which is created if needed.
    /// </summary>
    private void Shoot(string name)
    {
        if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
        {
            Game.Screenshot(Path.Combine(Directory.CreateDirectory(folder).FullName, name + ".png"));
        }
    }

    private static GameFUEDialog? Overlay => DialogManager.Instance.GetDialogs().OfType<GameFUEDialog>().FirstOrDefault();

    /// <summary>
    /// The order matters: the event is named before it is scheduled, then an unknown name is used
    /// while it runs, and last the right name. Only the last may open the window.
    /// </summary>
    [Fact]
    public void A_scene_shows_the_window_of_a_running_event_only()
    {
        Game.Logs.Allow("special event with name");
        Progress.Match3Level = 5;
        var bank = new PiggyBankDriver(Game);

        Play(Yaml("[{ actions: [ShowEventPopupAction: { _specialEventName: PiggyBank }] }]"));
        WaitForRunner();
        // The two seconds give a window that opens late the chance to show up before its absence
        // is checked.
        Game.Advance(2f);
        Assert.False(bank.IsOpen);

        bank.Schedule();
        Assert.True(PiggyBankDriver.Bank.IsAvailable());
        Play(Yaml("[{ actions: [ShowEventPopupAction: { _specialEventName: NoSuchEvent }] }]"));
        WaitForRunner();
        Game.Advance(2f);
        Assert.False(bank.IsOpen);

        Play(Yaml("[{ actions: [ShowEventPopupAction: { _specialEventName: PiggyBank }] }]"));
        WaitForRunner();
        bank.WaitUntilOpen();
        Shoot("scene-opens-piggy-bank");
    }

    [Fact]
    public void A_scenes_tutorial_points_at_the_event_it_names()
    {
        Progress.Match3Level = 5;
        new PiggyBankDriver(Game).Schedule();

        Play(Yaml("[{ actions: [ShowFUEAction: { stageName: vq_inter_icon, immediately: true, _specialEventName: PiggyBank }] }]"));
        WaitForRunner();
        Game.WaitUntil(() => Overlay is not null, 10f, "the tutorial's overlay");
        Shoot("scene-tutorial-on-piggy-bank");
        // Compares the instance, so the overlay must carry the scheduled event itself and not just
        // one of the same kind.
        Assert.Same(PiggyBankDriver.Bank, Assert.IsType<EventFueParams>(Overlay!.FUEParams).EventItem);
    }
}
