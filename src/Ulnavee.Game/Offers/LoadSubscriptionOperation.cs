using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The step that fetches the subscription.</summary>
public sealed class LoadSubscriptionOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
