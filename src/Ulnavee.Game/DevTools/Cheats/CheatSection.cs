using System.Globalization;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>
/// The part of the testers' panel that a feature brings: its own controls, bound in the panel's template beside the panel
/// itself, whose buttons call its handlers by name. It starts only where cheats are open, fills its lists afresh each time
/// the panel shows, and tells the tester on the panel's line what a button did. Every handler asks the gate itself.
/// </summary>
public abstract class CheatSection : Component
{
    private bool _started;

    /// <summary>Whether this build and account may use cheats at all.</summary>
    protected static bool CheatsOpen => GameSpeedControl.IsCheatsEnable();

    protected sealed override void OnStarted()
    {
        if (!CheatsOpen)
        {
            return;
        }

        Start();
        _started = true;
        Refresh();
    }

    protected sealed override void OnEnabled()
    {
        if (_started)
        {
            Refresh();
        }
    }

    /// <summary>Binds the section's own controls, once.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Fills the section's lists each time the panel shows: what they list may have moved on meanwhile.</summary>
    protected virtual void Refresh()
    {
    }

    /// <summary>
    /// The tester starts the game again from an empty save: the section undoes what the server keeps of this player for its
    /// feature, before the local files go.
    /// </summary>
    protected internal virtual void StartingAfresh()
    {
    }

    /// <summary>Tells the tester on the panel what a button did, or why it did nothing.</summary>
    protected void Say(string text)
    {
        if (SceneObject.Exists() && Get<GameSpeedControl>() is { } panel)
        {
            panel.Say(text);
        }
    }

    protected static bool TryRead(TextInput input, out int value) =>
        int.TryParse(input.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Closes the panel and every dialog under it, for a button that takes the tester into the game.</summary>
    protected static void CloseDialogs()
    {
        DialogManager.Instance.Close<CheatsDialog>();
        DialogManager.Instance.CloseAllOpenedDialogs();
    }
}
