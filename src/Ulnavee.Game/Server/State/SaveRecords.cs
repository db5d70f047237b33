using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Server.State;

/// <summary>What came of asking for a cloud save; the response is null on an error.</summary>
public readonly record struct SaveLoadResult(bool error, SaveLoadRespDTO? response)
{
    /// <summary>
    /// The server holds a copy that this game cannot read, such as one whose blocks have the wrong types: the response
    /// carries its date, and no state.
    /// </summary>
    public bool IsStateUnreadable { get; init; }
}

/// <summary>An account's cloud save, with the switches that the server sets for that account.</summary>
public sealed class SaveLoadRespDTO : SaveLoadHeadDTO
{
    /// <summary>Null when the account has no cloud save.</summary>
    public SavesData? state;
}

/// <summary>What the server says with a cloud save, read without the save itself when that cannot be read.</summary>
public class SaveLoadHeadDTO
{
    public string? id;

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

    /// <summary>The same answer, with no state.</summary>
    public SaveLoadRespDTO WithoutState() =>
        new() { id = id, skill = skill, date = date, ts = ts, debug = debug, qa = qa, uls = uls, uss = uss };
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
