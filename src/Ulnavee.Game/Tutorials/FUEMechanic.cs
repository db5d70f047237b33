using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Tutorials;

/// <summary>A match-3 tutorial: its name, how it is replayed and reported, and the steps that the runner plays.</summary>
public sealed class FUEMechanic : Asset
{
    /// <summary>Recorded in the saved list once played, and reported; empty means no tutorial.</summary>
    public string key = "";

    /// <summary>A funnel step number, for the designers.</summary>
    public int analyticsStep;

    /// <summary>Plays even when its name is recorded as played.</summary>
    public bool playAlways;

    /// <summary>For each step, the step id of the tournament tutorial funnel; 0 or less reports none.</summary>
    public int[] tournamentSteps = [];

    /// <summary>The steps, in play order.</summary>
    public List<FUEMechanicStep> actions = [];
}

/// <summary>One step of a tutorial on the board; the board brings the steps themselves, with all they know of it.</summary>
public abstract class FUEMechanicStep : Node;
