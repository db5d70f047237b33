namespace Ulnavee.Game.Storage.Saves;

/// <summary>The secrets of the save files. A file can only be read with the values it was written with.</summary>
public sealed class CipherSettings : Asset
{
    /// <summary>The initialisation vector: 16 characters.</summary>
    public string initVector = "";

    /// <summary>The pass phrase of the save file.</summary>
    public string savePassPhrase = "";

    /// <summary>The pass phrase of the older JSON save.</summary>
    public string oldSavePassPhrase = "";

    public static CipherSettings Current => field ??= BuiltIn.Require<CipherSettings>(nameof(CipherSettings));
}
