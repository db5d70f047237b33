using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.UI.Meters;

/// <summary>An upright progress bar with markers at given values.</summary>
public class UIProgressBarWithCustomParts : UIProgressBar
{
    /// <summary>The parent of the markers.</summary>
    [Bind] protected AnchoredRect m_Root = null!;

    /// <summary>What markers are copied from.</summary>
    [Bind] protected UIProgressBarPart m_Template = null!;

    protected readonly List<UIProgressBarPart> m_Parts = [];

    [Bind] public int MinValue { get; set; }

    [Bind] public int MaxValue { get; set; }

    /// <summary>A value at or below the slider's least leaves the bar as it is.</summary>
    public int CurrentValue
    {
        get => (int)Slider.Value;
        set => Slider.Value = value >= Slider.MaxValue ? MaxValue : value <= Slider.MinValue ? Slider.Value : value;
    }

    /// <summary>Makes or reuses a marker. Ask for them in order.</summary>
    public virtual UIProgressBarPart CreatePart(int index, int value)
    {
        if (index >= m_Parts.Count)
        {
            m_Parts.Add(this.InstantiateClone(m_Template, m_Root, Sibling.SetAsLastSibling, active: true));
        }

        var part = m_Parts[index];
        var height = MaxValue > 0 ? value / (float)MaxValue : 0;
        part.SetValue(value);
        part.AnchoredRect.AnchorMin = new Vector2(0, height);
        part.AnchoredRect.AnchorMax = new Vector2(1, height);
        return part;
    }
}
