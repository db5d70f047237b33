/*
 * Shows a quest's picture and title in a banner that slides in, stays for a time and slides out
 * again. SlideIn places it at its hidden position and calls Slide; when that ends, HideLater waits
 * and calls the hide method of the same side, which slides it back and deactivates it. The running
 * slide and wait are kept in _tweener and _stay, so that the next slide can cancel both. The
 * right-hand banner also hides the map's notices while it is out.
 */
using System.Collections;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>The banner that slides in at a top corner to tell of a new quest. A second one replaces the first.</summary>
public sealed class UIQuestNotification : Component
{
    /// <summary>The quest's picture.</summary>
    public Image questIconImage = null!;

    /// <summary>The quest's title.</summary>
    public Label textElement = null!;

    /// <summary>Where it shows and hides, from the top right corner.</summary>
    public Vector2 rightActivePosition, rightHiddenPosition;

    /// <summary>Where it shows and hides, from the top left corner.</summary>
    public Vector2 leftActivePosition, leftHiddenPosition;

    /// <summary>The part that moves.</summary>
    public AnchoredRect elementRectTransform = null!;

    /// <summary>Seconds of each slide.</summary>
    public float animDuration = 0.4f;

    private Tween? _tweener;
    private Routine? _stay;
    /// <summary>
    /// Seconds between the two slides: with 3 here and slides of 0.4, the banner is gone after
    /// about 3.8 seconds.
    /// </summary>
    private float _duration;
    private bool _hidesMails;

    public bool IsTweenerPlaying() => _tweener is { IsPlaying: true };

    public void ShowNotification(Quest quest, float duration, bool right)
    {
        SceneObject.SetActive(true);
        questIconImage.Sprite = QuestIcons.OnBanner(quest);
        textElement.TextExt(quest.LocalizedTitle);
        _duration = duration;
        if (right)
        {
            ShowNotificationRight();
        }
        else
        {
            ShowNotificationLeft();
        }
    }

    public void ShowNotificationRight()
    {
        SlideIn(new Vector2(1, 1), rightHiddenPosition, rightActivePosition, HideNotificationRight);
        HideMails(true);
    }

    public void ShowNotificationLeft()
    {
        SlideIn(new Vector2(0, 1), leftHiddenPosition, leftActivePosition, HideNotificationLeft);
        // Brings the notices back if this banner replaces one on the right.
        HideMails(false);
    }

    public void HideNotificationRight()
    {
        Slide(rightHiddenPosition, () => SceneObject.SetActive(false));
        HideMails(false);
    }

    public void HideNotificationLeft() => Slide(leftHiddenPosition, () => SceneObject.SetActive(false));

    private void SlideIn(Vector2 corner, Vector2 from, Vector2 to, Action hide)
    {
        // The anchors come before the position, which is measured from them.
        elementRectTransform.AnchorMin = elementRectTransform.AnchorMax = corner;
        elementRectTransform.AnchoredPosition = from;
        // If the object is inactive in the tree no wait starts, and the banner stays until another
        // call moves it.
        Slide(to, () => _stay = SceneObject.ActiveInTree ? StartRoutine(HideLater(hide)) : null);
    }

    private void Slide(Vector2 to, Action then)
    {
        // A wait left over from an earlier banner would hide the new one too soon.
        StopRoutine(_stay);
        _tweener?.Kill();
        _tweener = elementRectTransform.TweenAnchoredPosition(to, animDuration).OnComplete(then);
    }

    private IEnumerator HideLater(Action hide)
    {
        yield return Wait.Seconds(_duration);
        // Cleared before hiding, since Slide would otherwise stop the very routine that is calling
        // it.
        _stay = null;
        hide();
    }

    private void HideMails(bool hide)
    {
        if (_hidesMails != hide)
        {
            _hidesMails = hide;
            StoryBadges.ShowMapNotices(!hide);
        }
    }
}
