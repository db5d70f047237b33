using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Server.State;

/// <summary>What came of asking for a cloud save; the response is null on an error.</summary>
public readonly record struct SaveLoadResult(bool error, SaveLoadRespDTO? response);

/// <summary>An account's cloud save, with the switches that the server sets for that account.</summary>
public sealed class SaveLoadRespDTO
{
    public string? id;

    /// <summary>Null when the account has no cloud save.</summary>
    public SavesData? state;

    public int skill;

    /// <summary>When the cloud save was stored, in unix milliseconds.</summary>
    public long date;

    /// <summary>The server's time in unix milliseconds.</summary>
    public long ts;

    public bool debug;
    public bool qa;
    public bool uls;

    /// <summary>The server demands that its save be taken.</summary>
    public bool uss;
}

/// <summary>An upload. It holds the live root, so it carries the progress of the moment when it is sent.</summary>
public sealed class SaveUploadDTO
{
    public SavesData? state;
    public string? lang;

    /// <summary>The date of the cloud save that this one replaces; the server refuses the upload if it holds another.</summary>
    public long previous;

    public List<string>? payments;
}

/// <summary>The answer to an upload.</summary>
public sealed class SaveUploadRespDTO
{
    public long date;
}
