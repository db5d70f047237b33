namespace Ulnavee.Server.Wire;

/// <summary>Thrown by an endpoint to answer with an error envelope. What the request had changed is undone, unless it says otherwise.</summary>
public sealed class Refusal(int code, string message) : Exception(message)
{
    public const int ServerFault = 1;
    public const int BadRequest = 2;
    public const int InvalidToken = 3;
    public const int InvalidSignature = 4;
    public const int NotFound = 5;
    public const int TooLarge = 6;

    /// <summary>A bound of settings.json was passed; the answer says when to try again.</summary>
    public const int TooManyRequests = 7;
    public const int SaveMismatch = 100;

    public int Code => code;

    /// <summary>When the request may be sent again, for a refusal that will pass by itself.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>What the request wrote stands although it is refused: for a refusal that is said only once.</summary>
    public bool KeepsChanges { get; init; }
}
