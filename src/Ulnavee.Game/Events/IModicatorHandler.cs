namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>An event whose score can be multiplied for a while.</summary>
public interface IModicatorHandler
{
    void ActivateModificator(ModificatorDTO data, string sourceId);
}
