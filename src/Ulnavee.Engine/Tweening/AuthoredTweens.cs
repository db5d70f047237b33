namespace Ulnavee.Engine.Tweening;

/// <summary>Drives an object's <see cref="TweenAnimation"/>s by id. An id that none has does nothing.</summary>
public static class AuthoredTweens
{
    extension(TreeMember owner)
    {
        /// <summary>
        /// The tweens with that id on the object or, with <paramref name="inChildren"/>, anywhere below it too.
        /// </summary>
        public List<TweenAnimation> FindTweens(string id, bool inChildren = false) =>
            (inChildren ? owner.GetAllInChildren<TweenAnimation>(includeInactive: true) : owner.GetAll<TweenAnimation>())
            .FindAll(animation => animation.Id == id);

        public void RestartTweens(string id, bool inChildren = false) =>
            owner.FindTweens(id, inChildren).ForEach(animation => animation.Restart());

        public void RewindTweens(string id, bool inChildren = false) =>
            owner.FindTweens(id, inChildren).ForEach(animation => animation.Rewind());

        public void PauseTweens(string id, bool inChildren = false) =>
            owner.FindTweens(id, inChildren).ForEach(animation => animation.Pause());

        public void CompleteTweens(string id, bool withCallbacks = true, bool inChildren = false) =>
            owner.FindTweens(id, inChildren).ForEach(animation => animation.Complete(withCallbacks));

        public bool IsTweening(string id, bool inChildren = false) =>
            owner.FindTweens(id, inChildren).Exists(animation => animation.IsPlaying);
    }
}
