using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Widgets;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>One goal's slot: its icon and what is left to collect, or a tick once it is met.</summary>
public sealed class UICollectTaskInfo : Component
{
    public const string ACTION_TRIGGER = "action";

    private const string CheckMarkClip = "CheckMarkInTaskBarAppear";
    private const float LeaveSeconds = 0.5f;

    /// <summary>The goal's art.</summary>
    public Image? Icon;

    /// <summary>A second layer over the art, shown only when the goal has one.</summary>
    public Image? SecIcon;

    /// <summary>Where collected items fly to.</summary>
    public AnchoredRect? endPointForAnim;

    /// <summary>A line of text beside the count, when the slot has one.</summary>
    public Label? TaskText;

    /// <summary>The count.</summary>
    public Label Counter = null!;

    /// <summary>A counter that takes over from <see cref="Counter"/> while a remainder is shown.</summary>
    [Bind] private Label? _specialCounter;

    /// <summary>The tick of a met goal.</summary>
    public SceneObject? checkMark;

    /// <summary>A burst played when an item lands.</summary>
    public SceneObject? partEffect;

    /// <summary>Pulsed when an item lands.</summary>
    [Bind] private List<ClipPlayer> _imageAnimators = [];

    /// <summary>The art of the coins a won level collects, which no mechanic has.</summary>
    [Bind] private Sprite? _coinSprite;

    [NotBound] public int Need;
    [NotBound] public int Count;
    private bool _onlyCount;

    public void SetIcon(int id)
    {
        if (id == LevelLogic.COIN_ID)
        {
            Icon?.Sprite = _coinSprite;
            SecIcon?.SceneObject.SetActive(false);
            return;
        }

        var art = GameManager.Match3Module.ContentManager.GetTaskIconById(id);
        Icon?.Sprite = art.sprite;
        if (SecIcon != null)
        {
            SecIcon.Sprite = art.secSprite;
            SecIcon.SceneObject.SetActive(art.secSprite != null);
        }
    }

    public void SetData(int count)
    {
        Count = count;
        GetCurrentCounterElement(false).Text = count.ToString();
    }

    public void SetData(int count, int need)
    {
        (Need, Count) = (need, count);
        if (count != need)
        {
            GetCurrentCounterElement(true).Text =
                UITextMultyColor.GetTagFromColor(UITextMultyColor.COLOR_BROWN_KEY) + (need - count);
            return;
        }

        GetCurrentCounterElement(false).Text = "";
        if (checkMark != null && !checkMark.ActiveSelf)
        {
            checkMark.SetActive(true);
            checkMark.Get<ClipPlayer>()?.Play(CheckMarkClip);
        }
    }

    public void SetData(string task, int count)
    {
        Count = count;
        TaskText?.Text = task;
        GetCurrentCounterElement(false).Text = count.ToString();
        _onlyCount = true;
    }

    public void RefreshData()
    {
        if (_onlyCount)
        {
            SetData(Count);
        }
        else
        {
            SetData(Count, Need);
        }
    }

    public Label GetCurrentCounterElement(bool useSpecial)
    {
        if (_specialCounter == null)
        {
            return Counter;
        }

        Counter.SceneObject.SetActive(!useSpecial);
        _specialCounter.SceneObject.SetActive(useSpecial);
        return useSpecial ? _specialCounter : Counter;
    }

    public Vector3 GetPos()
    {
        var centre = Icon != null ? Icon.AnchoredRect.WorldRect.Center : AnchoredRect.WorldRect.Center;
        return new Vector3(centre.X, centre.Y, 0);
    }

    public void DestroyWithAnim()
    {
        var target = Icon?.Transform ?? Transform;
        target.TweenPositionY(Transform.Parent?.Position.Y ?? Transform.Position.Y, LeaveSeconds)
            .OnComplete(SceneObject.Destroy);
    }

    public void PlayPartEffect()
    {
        if (partEffect == null)
        {
            return;
        }

        var burst = partEffect.Instantiate(Transform);
        burst.Transform.Position = Transform.Position;
        var emitter = burst.Get<ParticleEmitter>();
        emitter?.Play();
        burst.Destroy(emitter?.Duration ?? LeaveSeconds);
    }

    public void PlayPulseAnimation() => _imageAnimators.ForEach(animator => animator.Play(ACTION_TRIGGER));
}
