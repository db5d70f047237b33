namespace Ulnavee.Game.Server.Requests;

/// <summary>An encoding of request and answer bodies.</summary>
public interface IGameServerContentType
{
    string? GetContentTypeHeader();

    byte[] GetBytes<T>(T postData);

    /// <summary>The answer as the log shows it.</summary>
    string GetResponseString(HttpAnswer answer);

    T? GetResponse<T>(HttpAnswer answer);
}
