using System.Text;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.Requests;

/// <summary>JSON bodies. A body that is text already goes out as it is.</summary>
public sealed class JsonContentType : IGameServerContentType
{
    public string? GetContentTypeHeader() => null;

    public byte[] GetBytes<T>(T postData) =>
        Encoding.UTF8.GetBytes(postData is null ? "{}" : SerializationUtils.SerializeIfNotString(postData));

    public string GetResponseString(HttpAnswer answer) => answer.Text;

    public T? GetResponse<T>(HttpAnswer answer) => SerializationUtils.Deserialize<T>(answer.Text);
}
