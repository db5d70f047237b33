namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>A list of mechanic sets: the game's own, or those with which an event dresses the board.</summary>
public sealed class MechanicsSettings : Asset
{
    /// <summary>The sets.</summary>
    [Bind] private List<MechanicSet> _mechanics = [];
    /// <summary>A built-in folder whose sets all belong too. They are loaded when first needed.</summary>
    [Bind] private string? _folder;

    public List<MechanicSet> mechanics =>
        field ??= _folder == null ? _mechanics : [.. _mechanics, .. BuiltIn.Bundle.LoadAll<MechanicSet>(_folder)];

    /// <summary>The sets, each loaded as the sequence reaches it: a warm-up spreads them over frames, and <see cref="mechanics"/> then finds them loaded.</summary>
    public IEnumerable<MechanicSet> LoadEach() =>
        _folder == null ? _mechanics : _mechanics.Concat(BuiltIn.Bundle.LoadEach<MechanicSet>(_folder));

    public MechanicSet? GetMechanicSetById(int id) => mechanics.Find(set => set.mechId == id);

    public MechanicSet? GetMechanicSetByName(string mechanicName)
    {
        // Asked for every sound and effect, so without a closure.
        foreach (var set in mechanics)
        {
            if (set.Name == mechanicName)
            {
                return set;
            }
        }

        return null;
    }
}
