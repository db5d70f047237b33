namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// How many parts, or runs of them, a kept picture draws alone in one frame to learn where each draws. Each costs a recording
/// of its own, and a page of a dialog's tab brings some hundred rows and icons at once, each under the list's mask and so
/// drawn by itself: beyond this, what changed has the frame drawn whole, as it would be for a part whose place is not known,
/// and the rest are drawn alone in a later frame, a few at a time while they still move or when one next changes. The pixels
/// are the same either way.
/// </summary>
internal struct AloneBudget
{
    /// <summary>The most drawn alone in a frame: what a badge, a counter and a few flying coins take.</summary>
    public const int MostInFrame = 12;

    private int _spent;

    public readonly bool IsSpent => _spent >= MostInFrame;

    public void Spend() => _spent++;

    public void Renew() => _spent = 0;
}
