namespace Ulnavee.Game.Tutorials;

// TODO(tutorials): placeholder.
/// <summary>One funnel.</summary>
public sealed class TutorialStepsSequence : Asset;
