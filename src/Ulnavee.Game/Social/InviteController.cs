using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>Invitations to friends.</summary>
public sealed partial class InviteController : BaseGameUnit
{
}
