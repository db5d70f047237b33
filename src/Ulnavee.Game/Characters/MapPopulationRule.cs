/*
 * Goes through each map's passer entries and reports the broken references it meets instead of
 * stopping at the first; a map without a passer database is skipped.
 */
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Core.Maps;

namespace Ulnavee.Game.Characters;

/// <summary>Checks that each map's passers-by have a template, a script and somewhere to arrive.</summary>
public sealed class MapPopulationRule : IContentRule
{
    public void Check(ContentReport report)
    {
        foreach (var map in report.All<SceneSettingsSO>())
        {
            map.passerDatabase?.data.ForEach(passer => CheckPasser(report, map, passer));
        }
    }

    private static void CheckPasser(ContentReport report, SceneSettingsSO map, PassersData passer)
    {
        // A map with no character database yields null, which counts as not found, so its passers
        // are reported too.
        if (map.characterDatabase?.CharactersList.Exists(entry => entry.name == passer.characterName) != true)
        {
            report.Add(passer, $"'{passer.characterName}' is not among the characters of {map.sceneId}");
        }

        passer.logicCollection.ForEach(set => MainCharacterAI.RequireSet(report, passer, set.name));
        // With no waypoints or no such zone this list is empty, so every arrival point is
        // reported.
        var nodes = map.scriptableWaypoints?.GraphOf(passer.zoneOfPoints)?.Map ?? [];
        foreach (var point in passer.spawnCollection.Where(point => !nodes.Exists(node => node.nodeName == point.name)))
        {
            report.Add(passer, $"the zone '{passer.zoneOfPoints}' has no waypoint '{point.name}'");
        }
    }
}
