/*
 * Builds a bundle whose files each name sounds from a different kind of component, script or list,
 * and runs the reference rule over it together with the game's own bundles. Right names stand
 * among the wrong ones, so the test shows both that faults are reported and that good names are
 * left alone.
 */
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Tests.Core;

/// <summary>A sound asked for by name plays nothing when the name is wrong, so the content check names each one.</summary>
public sealed class SoundNameCheckTests : GameTest
{
    /// <summary>
    /// The child node that $Source points to in Board.yaml and Audio.yaml, which append this line
    /// to their own text.
    /// </summary>
    private const string Source = "children: [{ name: Source, SoundSource: {} }]";

    [Fact]
    public void Each_sound_named_but_missing_is_reported_with_its_file()
    {
        // Audio.yaml takes its interface sounds from List.yaml, which holds ui_click alone; that
        // is why trumpet, ui_task_get and girl_win are missing.
        var bundle = InlineContent.Bundle(
            "sound_names",
            ("Sounds.group.yaml", "ui_click: { Sound: { tracks: [Click] } }"),
            ("List.yaml", "AudioResources: { clips: [Sounds/ui_click] }"),
            ("Panel.yaml", "AudioEmitter: { clipType: Custom, customClipName: trumpet }"),
            ("Ambience.yaml", "AmbientSoundPlayerController: { ambientSoundNames: [ambience_day_shore, birdsong] }"),
            ("Hut.yaml", "BuildingInteract: { audioClipToPlay: door_bell }"),
            ("Scripts/Whistle.yaml", "StageNode: { stages: [{ stageName: Call, actions: [{ PlaySoundAction: { soundName: whistle } }] }] }"),
            ("Board.yaml", $"AudioAssistant: {{ music: $Source, sfx: $Source, fixedSounds: {{ CoinsAdd: coins_add }} }}\n{Source}"),
            ("Audio.yaml", $"AudioManager: {{ gameMusic: $Source, uiAudioSource: $Source, uiAudioSourceWithPitch: $Source, audioResourcesRef: sound_names:List }}\n{Source}"));

        // The game's bundles are included because some names, such as ambience_day_shore, are
        // looked up there.
        var problems = ContentCheck.Run([bundle, .. ContentBundle.All], new ScriptReferenceRule()).Problems.Select(static problem => problem.ToString()).ToList();

        string[] expected =
        [
            "Panel.yaml:1: the interface sounds lack 'trumpet'",
            "Ambience.yaml:1: there is no day ambience 'Sounds/Ambience/birdsong' in audioresources",
            "Ambience.yaml:1: the map has no night ambience",
            "Hut.yaml:1: there is no sound 'door_bell' in audioresources",
            "PlaySoundAction in the script 'Whistle' names an unknown sound of a character 'whistle'",
            "Board.yaml:1: the board's sounds lack 'BroomUse', which the game plays",
            "Audio.yaml:1: the interface sounds lack 'ui_task_get', which the game plays",
            "Audio.yaml:1: the interface sounds lack 'girl_win', which the game plays",
        ];
        // Matched by part of the text and not as a whole list, so other problems may be reported
        // too.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
        Assert.DoesNotContain(problems, problem => problem.Contains("'CoinsAdd'") || problem.Contains("'ui_click'") || problem.Contains("ambience_day_shore'"));
    }
}
