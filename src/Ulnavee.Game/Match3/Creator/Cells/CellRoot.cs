using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Cells;

/// <summary>A creator tile that carries layers: a cell, or a chip in it. One layer of each id, kept in the order added.</summary>
public abstract class CellRoot : BaseTile
{
    /// <summary>Where the layers' copies go.</summary>
    public Transform? abilitiesRoot;

    /// <summary>The layers by palette id.</summary>
    public OrderedDictionary<int, BaseAbility> abilities = [];

    /// <summary>Adds a copy of a palette layer, or powers up the one of its id that is there.</summary>
    public BaseAbility AddAbility(BaseAbility pattern)
    {
        if (GetAbilityById(pattern.id) is { } present)
        {
            present.PowerUp();
            return present;
        }

        var copy = AddNewTileToCell(pattern, abilitiesRoot);
        copy.SceneObject.Name = $"Ability_{pattern.id}";
        abilities[pattern.id] = copy;
        copy.Initialize();
        if (copy.attributes.Length > 0 && copy.powerAttIndex >= 0)
        {
            copy.OnAttributeValueChanged(copy.powerAttIndex, copy.attributes[copy.powerAttIndex].attValue);
        }

        return copy;
    }

    public BaseAbility? GetAbilityById(int abilityId) => abilities.GetValueOrDefault(abilityId).IfExists();

    public void ClearAllAbilities()
    {
        foreach (var ability in abilities.Values)
        {
            ability.SceneObject.DestroyNow();
        }

        abilities.Clear();
    }

    /// <summary>Takes one power off the layer added last; it goes when none is left.</summary>
    public void SubstractAbility()
    {
        if (abilities.Count == 0)
        {
            return;
        }

        var (abilityId, ability) = abilities.GetAt(abilities.Count - 1);
        var left = ability.GetCurrentPower() - 1;
        ability.PowerDown();
        if (left <= 0)
        {
            ability.SceneObject.DestroyNow();
            abilities.Remove(abilityId);
        }
    }
}
