/*
 * Applies a preset's data entries to the slots with the same id, the preset being given directly,
 * by index or at random, and clears the slots at once or one after another.
 */
using System.Collections;

namespace Ulnavee.Game.UI.Presets;

/// <summary>Dresses a window's slots in one of its presets.</summary>
public sealed class UIPresetManager : Component
{
    /// <summary>The slots.</summary>
    public List<UIPreset> uiPresets = [];

    /// <summary>The looks to choose from.</summary>
    public PresetSettings? presets;

    public bool IsReady => uiPresets.TrueForAll(static slot => slot.IsReady);

    public int GetPresetSize() => presets?.presets.Count ?? 0;

    /// <summary>
    /// An index outside the list, or absent settings, gives a null preset, which leaves the slots
    /// as they are.
    /// </summary>
    public void SetPreset(int index) => SetPreset(presets?.presets.ElementAtOrDefault(index));

    public void SetRandomPreset() => SetPreset(Rng.Range(0, GetPresetSize()));

    public void SetPreset(Preset? preset)
    {
        foreach (var data in preset?.data ?? [])
        {
            foreach (var slot in uiPresets.Where(slot => slot.id == data.id))
            {
                slot.Init(data);
                slot.Set();
            }
        }
    }

    public void ClearPreset() => uiPresets.ForEach(static slot => slot.Clear());

    public IEnumerator ClearStepByStepRoutine()
    {
        foreach (var slot in uiPresets)
        {
            slot.Clear();
            // Holds back the next slot until this one reports ready again.
            yield return Wait.While(() => !slot.IsReady);
        }
    }
}
