namespace Ulnavee.Game.Core.Sounds;

/// <summary>Plays one interface sound when a signal or an animation asks for it.</summary>
public class AudioEmitter : Component, IChecked
{
    /// <summary>A stock sound, or Custom.</summary>
    public AudioClipType clipType;

    /// <summary>The name of the sound when the type is Custom.</summary>
    public string customClipName = "";

    public void PlayUISound()
    {
        if (clipType == AudioClipType.Custom)
        {
            AudioManager.Existing?.PlayUISound(customClipName);
        }
        else
        {
            AudioManager.Existing?.PlayDefaultUISound(clipType);
        }
    }

    public void Check(ContentReport report)
    {
        var lists = report.All<AudioResources>();
        if (clipType == AudioClipType.Custom && customClipName != "" && lists.Count > 0 && lists.All(list => list.Find(customClipName) == null))
        {
            report.Add(this, $"the interface sounds lack '{customClipName}'");
        }
    }
}

/// <summary>Plays its sound when its element is clicked.</summary>
public sealed class AudioTrigger : AudioEmitter, IClickHandler
{
    /// <summary>Clicks are silent.</summary>
    public bool IsDisabled;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsDisabled)
        {
            PlayUISound();
        }
    }
}
