namespace Ulnavee.Server.Wire;

/// <summary>What a request must prove before its endpoint runs.</summary>
public enum Access
{
    Anyone,

    /// <summary>"Authorization: Bearer" with an account token.</summary>
    Token,

    /// <summary>"Authorization: Session" with a session from a login.</summary>
    Session,
}
