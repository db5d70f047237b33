using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Offers.Tutorials;

/// <summary>The subscriptions: their stages are all they need.</summary>
public sealed class UIFUESubscriptions : UIRichFUEObject;
