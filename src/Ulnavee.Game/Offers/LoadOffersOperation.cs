using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The step that fetches the offers.</summary>
public sealed class LoadOffersOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
