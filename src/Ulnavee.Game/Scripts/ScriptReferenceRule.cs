/*
 * Checks the names that script actions carry against what the content holds. Check gathers the
 * known names once, walks the actions of each stage of each script, turns an action into pairs of
 * kind and name through ReferencesOf, and reports the pairs that Known.Has does not find.
 * Characters, buildings, waypoints, speakers and sounds are looked up in sets filled beforehand,
 * while portraits and pictures are loaded by path at the moment they are asked for.
 */
using System.Text.RegularExpressions;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Ambience;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Scripts.Dialogue;

namespace Ulnavee.Game.Scripts;

/// <summary>
/// Names each script action that speaks of a character, building, waypoint, speaker, portrait or picture that the content
/// lacks. A mistake there would otherwise only show as a scene in which nothing happens. The texts that actions show are
/// looked up by their marks, as every other text is.
/// </summary>
internal sealed partial class ScriptReferenceRule : IContentRule
{
    /// <summary>
    /// A new kind needs its own arm in Has, whose default accepts any name, and an action in
    /// ReferencesOf that yields it; Describe needs one only when the lower-cased member name would
    /// not tell the reader where to look.
    /// </summary>
    private enum Kind
    {
        Character,
        Building,
        Waypoint,
        Line,
        Portrait,
        Picture,
        Sound,
    }

    public void Check(ContentReport report)
    {
        // Built before the loops because filling the sets walks whole databases, graphs and map
        // files; inside them that work would be repeated for each script.
        var known = new Known(report);
        foreach (var script in report.All<StageNode>())
        {
            foreach (var action in script.stages.SelectMany(static stage => stage.actions))
            {
                // An empty name means that the action leaves that reference out, so it is no
                // mistake: an AddCharacterAction with a character but no pointId is checked for
                // the character alone.
                foreach (var (kind, name) in ReferencesOf(action).Where(static reference => reference.Name != ""))
                {
                    if (!known.Has(kind, name))
                    {
                        report.Add(action, $"{action.GetType().Name} in the script '{script.Name}' names an unknown {Describe(kind)} '{name}'");
                    }
                }
            }
        }
    }

    private static string Describe(Kind kind) => kind switch
    {
        Kind.Line => "speaker's name in the sheet Dialogues",
        Kind.Portrait => "portrait of DialogueGO",
        Kind.Picture => "picture of DialoguePrefabs",
        Kind.Sound => "sound of a character",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Picks the arm by the action's type, and ScBuildingBase also takes in the actions derived
    /// from it. A walk-in is checked by its template's name when it has one and by the character's
    /// name otherwise. An action without an arm yields nothing and so passes unchecked, which is
    /// why a new action that names content has to be added here.
    /// </summary>
    private static IEnumerable<(Kind Kind, string Name)> ReferencesOf(ScBase item) => item switch
    {
        AddCharacterAction add => [(Kind.Character, add.characterName), (Kind.Waypoint, add.pointId)],
        AddCharactersAction adds => adds.AddCharactersList.SelectMany(static entry =>
            new[] { (Kind.Character, entry.characterName), (Kind.Waypoint, entry.pointId) }),
        AddCharacterWithGoToAction walkIn =>
        [
            (Kind.Character, walkIn.characterTemplateName != "" ? walkIn.characterTemplateName : walkIn.characterName),
            (Kind.Waypoint, walkIn.createPointId), (Kind.Waypoint, walkIn.targetpointId),
        ],
        RemoveCharacterAction remove => [(Kind.Character, remove.characterName)],
        RemoveCharactersAction removes => removes.CharacterNames.Select(static name => (Kind.Character, name)),
        SetCharacterSkin skin => [(Kind.Character, skin.characterName)],
        SetDirectionAction turn => [(Kind.Character, turn.characterName)],
        SetDirectionsAction turns => turns.SetDirectionsList.Select(static entry => (Kind.Character, entry.characterName)),
        IdleEnableAction idle => [(Kind.Character, idle.Character)],
        SpecialIdleAction special => [(Kind.Character, special.characterName)],
        GoToAction walk => [(Kind.Character, walk.characterName), (Kind.Waypoint, walk.pointId)],
        GoToFastAction dash => [(Kind.Character, dash.characterName), (Kind.Waypoint, dash.pointId)],
        GoToRandomAction wander => [(Kind.Character, wander.characterName), .. wander.points.Select(static id => (Kind.Waypoint, id))],
        GoToAndDeleteAction leave => [(Kind.Character, leave.CharacterName), (Kind.Waypoint, leave.pointId)],
        GoToCharactersAction group => group.characterDatas.SelectMany(static entry =>
            new[] { (Kind.Character, entry.characterName), (Kind.Waypoint, entry.pointId) }),
        CameraAction camera => [(Kind.Character, camera.CharacterToFollow), (Kind.Waypoint, camera.pointId)],
        ScBuildingBase building => [(Kind.Building, building.BuildingName)],
        SwitchInterior interior => [(Kind.Building, interior.buildName)],
        ShowTextAction line => [(Kind.Line, SpeakerKey(line.CharacterName))],
        ShowSuperText line =>
        [
            (Kind.Line, SpeakerKey(line.characterName)),
            (Kind.Portrait, line.dialogueObjectName), (Kind.Picture, line.spriteName),
        ],
        ShowBubbleTextAction remark => [(Kind.Character, remark.CharacterName)],
        ShowRandomTextAction chat => [(Kind.Character, chat.CharacterName)],
        ChangeDialogueSpriteAction picture => [(Kind.Portrait, picture.dialogueObjectName), (Kind.Picture, picture.spriteName)],
        DialogueAnimationAction portrait => [(Kind.Portrait, portrait.dialogueObjectName)],
        PlaySoundAction sound => [(Kind.Character, sound.characterName), (Kind.Sound, sound.soundName)],
        _ => [],
    };

    /// <summary>
    /// Keeps an empty name empty so that Check drops it; with the prefix it would become
    /// "CharacterName." and be reported. A speaker "Anna" is looked up as "CharacterName.Anna".
    /// </summary>
    private static string SpeakerKey(string character) => character == "" ? "" : $"CharacterName.{character}";

    /// <summary>
    /// The word boundary keeps a "buildings" element from matching. The greedy run up to the
    /// attribute makes the last name or id win, one for each element: id="7" name="mill" gives only
    /// "mill".
    /// </summary>
    [GeneratedRegex("""<building\b[^>]*\b(?:name|id)="([^"]+)""")]
    private static partial Regex BuildingElement();

    /// <summary>What the content has, gathered once.</summary>
    private sealed class Known(ContentReport report)
    {
        /// <summary>
        /// Names are compared exactly, so a difference in case counts as unknown.
        /// </summary>
        private readonly HashSet<string> _characters =
            [.. report.All<CharacterDatabase>().SelectMany(static database => database.CharactersList).Select(static entry => entry.name)];

        private readonly HashSet<string> _waypoints =
            [.. report.All<ScriptableWaypointPathFinder>().SelectMany(static graph => graph.Map).Select(static node => node.nodeName)];

        /// <summary>
        /// The buildings of all maps share one set, so a script may name a building of any map. A
        /// map without its XML adds nothing.
        /// </summary>
        private readonly HashSet<string> _buildings = [.. report.All<SceneSettingsSO>()
            .Select(static map => map.buildingsXml?.Text ?? "")
            .SelectMany(static xml => BuildingElement().Matches(xml).Select(static match => match.Groups[1].Value))];

        /// <summary>
        /// Only the English keys are gathered, so a speaker's name that another language lacks is
        /// not noticed here.
        /// </summary>
        private readonly HashSet<(string, string)> _texts = TextChecks.KeysOf(LanguageCode.EN);

        private readonly HashSet<string> _sounds =
            [.. report.All<PlaySoundFromQuestNode>().SelectMany(static board => board.assetBundleSounds).Select(static sound => sound.name)];

        public bool Has(Kind kind, string name) => kind switch
        {
            Kind.Character => _characters.Contains(name),
            Kind.Building => _buildings.Contains(name),
            Kind.Waypoint => _waypoints.Contains(name),
            Kind.Line => _texts.Contains((Constants.Sheets.Dialogues, name)),
            Kind.Portrait => BuiltIn.Load<SceneObject>(ContentPath.Join(Constants.Folders.DialogueGO, name)) is not null,
            Kind.Picture => BuiltIn.Load<SceneObject>(ContentPath.Join("DialoguePrefabs", name)) is not null,
            Kind.Sound => _sounds.Contains(name),
            _ => true,
        };
    }
}
