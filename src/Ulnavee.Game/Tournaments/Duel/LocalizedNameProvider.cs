using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>The names that the loading dialog's pretend search shows, one list per language, English for the rest.</summary>
public sealed class LocalizedNameProvider : Asset
{
    /// <summary>The English list, for every language without one.</summary>
    [Bind] private LocalizedNameList _default = new();

    /// <summary>The other languages' lists; the first of a language wins.</summary>
    [Bind] private List<LocalizedNameList> _list = [];

    public IReadOnlyList<string> Provide(LanguageCode language) =>
        _list.Find(entry => entry.language == language)?.namelist ?? _default.namelist;
}

/// <summary>The names of one language.</summary>
public sealed class LocalizedNameList
{
    public LanguageCode language;

    public List<string> namelist = [];
}
