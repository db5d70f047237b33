/*
 * Draws two boards full of blockers and saves a picture of each for a person to look at. It
 * asserts nothing, so it fails only if building, hitting or drawing a piece throws.
 */
namespace Ulnavee.Game.Tests.Match3.Elements;
public sealed class BlockerShot : GameTest
{
    [Fact]
    public void Shots()
    {
        BoardSandbox.FromGrid(Game, """
            rI1 gI2 bI3 yI4 X1 X2 X3 rL1 gL2 bL3 Y Y
            S1 S2 S3 ST1 ST2 ST3 BF SN1 Kr1 Kb2 Y Ko3
            D1 D2 D3 DS1 DS2 DS3 W WLr1 WLb2 Ur1 Ug2 N
            D1 . G1 G2 G3 . W . PHr1 PHy3 PHv4 CAP5
            M1 M2 O1 O2 O3 CA TO GS1 GS3 J AC0 AC3
            PC LB1 LB5 Fr5 Fo3 FBg FN GB2 H>r5 H^o5 .] .=
            . . . . . . . . Q1 C1 C2 C3
            CT . IB1 . PB1 . CH . P1 C6 C5 C4E
            """);
        Game.Advance(1f);
        Game.Screenshot("/tmp/bl/a.png");
        // After the replacements the middle row holds just Fr5 at x = 7, and the bottom row ends
        // in H>r5 below it. Those are the two cells cast to FillableChip further down, so moving
        // them breaks the casts.
        var b = BoardSandbox.FromGrid(Game, """
            . . . Ur2 CA CA SN1 M2
            . . . Fr5 H>r5 AC3 IB1 .
            GC . . PB1 . CH . .
            """.Replace("Ur2 CA CA SN1 M2","Ur2 CA CA SN1 M2").Replace("Fr5 H>r5 AC3 IB1 .",". . . . Fr5").Replace("CH . .", "CH . H>r5"));
        b.Session.EventCount++;
        foreach (var (x, y) in new[] { (0, 0), (3, 2), (4, 2), (6, 2), (7, 2), (3, 0), (5, 0) }) b[x, y].OnExplode();
        ((FillableChip)b[7, 1].Chip!).FillIn(3);
        ((FillableChip)b[7, 0].Chip!).FillIn(3);
        Game.Advance(2f);
        b.Tap(3, 2).Tap(7, 2);
        Game.Advance(1f);
        Game.Screenshot("/tmp/bl/b.png");
    }
}
