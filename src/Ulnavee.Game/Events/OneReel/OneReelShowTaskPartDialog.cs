namespace Ulnavee.Game.Events.OneReel;

/// <summary>The reel's badge beside a level's start: a win of this level spins the reel. It springs in, and out once.</summary>
public sealed class OneReelShowTaskPartDialog : BaseUIPartDialog
{
    [Bind] private ClipPlayer? _animation;
    [Bind, ClipName] private string _showClip = "preLevel_show_PopUp";
    [Bind, ClipName] private string _hideClip = "preLevel_hide_PopUp";

    private bool _isClosed;

    public override void Close()
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        Play(_hideClip);
        base.Close();
    }

    public override void TryCloseWindowByEscapeButton() => Close();

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _isClosed = false;
        Play(_showClip);
    }

    private void Play(string clip)
    {
        if (_animation?.Has(clip) == true)
        {
            _animation.Play(clip);
        }
    }
}
