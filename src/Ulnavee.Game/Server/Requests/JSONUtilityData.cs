using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.Requests;

/// <summary>A request record that prints as its JSON text.</summary>
public abstract class JSONUtilityData
{
    public override string ToString() => SerializationUtils.Serialize(this);
}
