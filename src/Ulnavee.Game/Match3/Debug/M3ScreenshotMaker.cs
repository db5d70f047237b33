using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Debug;

/// <summary>
/// Plays a run of story levels one after another from inside a level and saves a picture of each board to the data folder's
/// "m3", for a designer looking over many boards at once; <c>tools level-shots</c> runs it.
/// </summary>
public sealed class M3ScreenshotMaker : ComponentSingleton<M3ScreenshotMaker>
{
    public const string Folder = "m3";

    private int _startIndex;
    private int _endIndex;
    private int _currentIndex;
    private float _waitTime;

    /// <summary>Whether a run is still going.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Where the picture of a level goes, relative to the data folder.</summary>
    public static string FileOf(int index) => string.Format(CultureInfo.InvariantCulture, Folder + "/m3_screenshot_{0:0000}.png", index);

    /// <summary>Loads each level from the first to the last and takes its picture that many seconds after it loads.</summary>
    public void Run(int startIndex, int endIndex, float waitTime)
    {
        if (!GameSpeedControl.IsCheatsEnable() || LevelLoadController.Existing is null)
        {
            return;
        }

        (_startIndex, _endIndex, _waitTime) = (startIndex, endIndex, waitTime);
        _currentIndex = _startIndex;
        IsRunning = true;
        StartRoutine(Shoot(_currentIndex));
    }

    /// <summary>Goes on to the next level, or ends the run after the last.</summary>
    public void LoadNext()
    {
        _currentIndex++;
        if (_currentIndex <= _endIndex)
        {
            StartRoutine(Shoot(_currentIndex));
        }
        else
        {
            IsRunning = false;
        }
    }

    /// <summary>Saves the screen as it stands as the picture of that level.</summary>
    public void Capture(int index)
    {
        Log.Info("CAPTURE " + index);
        var shot = FrameRenderer.Capture();
        Device.Files.Write(FileOf(index), shot.EncodePng());
        shot.DestroyNow();
    }

    protected override void OnDisabled() => IsRunning = false;

    private IEnumerator Shoot(int index)
    {
        LevelLoadController.Instance.LoadLevel(index, null);
        FieldCamera.Instance.ShowField(null, 0);
        yield return Wait.Seconds(_waitTime);
        Capture(index);
        yield return Wait.EndOfFrame;
        LoadNext();
    }
}
