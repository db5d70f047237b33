using Ulnavee.Game.Events.Parts;

namespace Ulnavee.Game.Events;

/// <summary>An event whose points can be multiplied for a while, by an offer or a reward.</summary>
public interface IModicatorHandler
{
    Modificator CurrentModificator { get; }

    void ActivateModificator(ModificatorDTO data, string sourceId);
}
