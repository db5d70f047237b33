/*
 * Builds a bundle of small YAML files in memory, with wrong names set beside right ones, and runs
 * the content check over it together with the game's own bundles. Two rules share the run,
 * ContentNameRule and ScriptReferenceRule, and their problems are compared as text. One assertion
 * looks for each expected fault, and another makes sure that names spelled right are not reported.
 */
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Tests.Core;

/// <summary>
/// A clip, sound, sprite, dialog, scene or text asked for by name shows or plays nothing when the name is wrong, so the
/// content check names each one with the file and line that wrote it.
/// </summary>
public sealed class ContentNameCheckTests : GameTest
{
    /// <summary>
    /// The child node that $Source points at in Board.yaml and Audio.yaml. In those interpolated
    /// strings C# fills in only {Source} in braces, while $Source stays in the YAML as a reference.
    /// </summary>
    private const string Source = "children: [{ name: Source, SoundSource: {} }]";

    [Fact]
    public void Each_name_that_names_nothing_is_reported_at_its_line()
    {
        var bundle = InlineContent.Bundle(
            "names",
            ("Sounds.group.yaml", "ui_click: { Sound: { tracks: [Click] } }"),
            ("List.yaml", "AudioResources: { clips: [Sounds/ui_click] }"),
            ("Clips.yaml", "ClipSet: { Shiver: { x+: 0=0 0.2=4 }, Sway: { x+: 0=0 0.2=4 } }"),
            ("Shed.yaml", "ClipPlayer: { clips: Clips }\nAnimationPlayer:\n  showAnimName: Sway\n  hideAnimName: Shivver"),
            ("Panel.yaml", "AudioEmitter: { clipType: Custom, customClipName: trumpet }"),
            ("Ambience.yaml", "AmbientSoundPlayerController: { ambientSoundNames: [ambience_day_shore, birdsong] }"),
            ("Hut.yaml", "BuildingInteract: { audioClipToPlay: door_bell }"),
            ("Sign.yaml", "Image: {}\nUISpriteLoader: { spriteName: Icons/hart }"),
            ("Title.yaml", "Label: {}\nRichTextLocalize: { textKey: Quit.Titel }"),
            ("Scripts/Open.yaml", "StageNode:\n  stages:\n    - stageName: Open\n      actions: [{ OpenWindowAction: { windowName: SettingDialog } }]"),
            ("Loader.yaml", "SceneDataLoader: { sceneName: Islnd }"),
            ("Scripts/Whistle.yaml", "StageNode: { stages: [{ stageName: Call, actions: [{ PlaySoundAction: { soundName: whistle } }] }] }"),
            ("Board.yaml", $"AudioAssistant: {{ music: $Source, sfx: $Source, fixedSounds: {{ CoinsAdd: coins_ad }} }}\n{Source}"),
            ("Audio.yaml", $"AudioManager: {{ gameMusic: $Source, uiAudioSource: $Source, uiAudioSourceWithPitch: $Source, audioResourcesRef: names:List }}\n{Source}"));

        // The game's bundles join the run because the inline files lean on names that they do not
        // define themselves, such as ambience_day_shore.
        var problems = ContentCheck.Run([bundle, .. ContentBundle.All], new ContentNameRule(), new ScriptReferenceRule())
            .Problems.Select(static problem => problem.ToString()).ToList();

        // Three of these faults are gaps and not misspellings: the missing night ambience,
        // BroomUse and girl_win are reported because something required is absent. The fault in
        // Whistle is known by its script's name, without a file and line.
        string[] expected =
        [
            "Shed.yaml:4: hideAnimName of AnimationPlayer: there is no clip 'Shivver'",
            "Panel.yaml:1: customClipName of AudioEmitter: there is no sound 'trumpet'",
            "Ambience.yaml:1: ambientSoundNames of AmbientSoundPlayerController: there is no sound 'birdsong'",
            "Ambience.yaml:1: the map has no night ambience",
            "Hut.yaml:1: audioClipToPlay of BuildingInteract: there is no sound 'door_bell'",
            "Sign.yaml:2: spriteName of UISpriteLoader: there is no sprite 'Icons/hart'",
            "Title.yaml:2: textKey of RichTextLocalize: the sheet Common has no text 'Quit.Titel'",
            "Open.yaml:4: windowName of OpenWindowAction: there is no dialog 'SettingDialog'",
            "Loader.yaml:1: sceneName of SceneDataLoader: there is no scene 'Islnd'",
            "PlaySoundAction in the script 'Whistle' names an unknown sound of a character 'whistle'",
            "Board.yaml:1: fixedSounds of AudioAssistant: there is no sound 'coins_ad'",
            "Board.yaml:1: the board's sounds lack 'BroomUse', which the game plays",
            "Audio.yaml:1: the interface sounds lack 'girl_win', which the game plays",
        ];
        // Each fault is sought as a part of some problem's text, so neither the order nor further
        // problems make the test fail.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
        // CoinsAdd is a right key whose value coins_ad is the fault, so only the value may be
        // named. The ambience is sought without its opening quote, so that a longer path ending in
        // that name would be caught too.
        Assert.DoesNotContain(problems, static problem => problem.Contains("'Sway'") || problem.Contains("'ui_click'")
            || problem.Contains("ambience_day_shore'") || problem.Contains("'CoinsAdd'"));
    }
}
