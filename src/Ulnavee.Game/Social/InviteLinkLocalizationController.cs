using System.Globalization;

namespace Ulnavee.Game.Social;

/// <summary>The numbers by which invitation links name their texts: a key's place times 100 plus the language's place.</summary>
public sealed class InviteLinkLocalizationController : Asset
{
    public List<string> localizationKeysMapping = [];
    public List<string> langsMapping = [];

    /// <summary>A missing key or language counts as place -1.</summary>
    public string CalcId(string localizatinKey, string lang) =>
        ((localizationKeysMapping.IndexOf(localizatinKey) * 100) + langsMapping.IndexOf(lang)).ToString(CultureInfo.InvariantCulture);
}
