using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.State;

/// <summary>
/// The text of a login's or a state check's answer. The facade reads only its own members of it; each feature reads the
/// ones it owns, such as its list, as its own record.
/// </summary>
public sealed class ServerAnswer(string? text)
{
    /// <summary>No answer: every feature reads nothing from it.</summary>
    public static readonly ServerAnswer None = new(null);

    /// <summary>The answer's data as the feature's record of it; null when there was no answer.</summary>
    public T? Read<T>()
        where T : class => string.IsNullOrEmpty(text) ? null : SerializationUtils.Deserialize<ResponseData<T>>(text)?.data;
}
