using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>A level that gives a star: its stages are all it needs.</summary>
public sealed class UIFUELevelWithStar : UIRichFUEObject;
